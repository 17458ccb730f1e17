using Engine;
using Engine.Animation;
using Game.Heroes.Core;
using Game.Heroes.Vazez;

namespace Game.Heroes;

/// <summary>Registers every hero's templates and the pieces they share, once per engine, before the level places its heroes.</summary>
public static class HeroLevelSetup
{
    public static void Install(GameEngine engine, AnimationLibrary? figures = null)
    {
        HeroTemplates.Register(engine, figures);
        VazezTemplates.Register(engine);
        Veroz.VerozTemplates.Register(engine);
        Darorod.DarorodTemplates.Register(engine);
        Jeylin.JeylinTemplates.Register(engine);
    }
}
