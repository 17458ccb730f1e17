global using Engine;
global using Engine.Platform;
