using Engine;
using Engine.Animation;

namespace Game.Enemies.SeaBosses;

public static partial class SeaBossCatalogue
{
    private static void RegisterSteelwarden(GameEngine engine, AnimationLibrary? figures) { }
}
