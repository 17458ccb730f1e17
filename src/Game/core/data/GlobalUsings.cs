global using Game.Core.Data.Stats;
