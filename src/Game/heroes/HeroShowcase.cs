using Engine;
using Game.Core.Data;
using Game.Core.State;

namespace Game.Heroes;

/// <summary>
/// Showcase scenes: a level played with a chosen pair of heroes at level 20 with every intrinsic opened, so the
/// heroes, their bar and their skills can be looked at without playing up to them. They write the save they run on.
/// </summary>
public static class HeroShowcase
{
    public const string First = "heroes";
    public const string Second = "heroes2";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(First, (e, _) => Build(e, HeroID.vazez, HeroID.veroz));
        engine.Scenes.Register(Second, (e, _) => Build(e, HeroID.darorod, HeroID.jeylin));
    }

    private static void Build(GameEngine engine, params HeroID[] team)
    {
        GameDatas.RemoveAllHeroUsed();
        foreach (var hero in team)
        {
            GameDatas.UnlockHero(hero);
            GameDatas.SetLevelHero(hero, 20);
            for (var intrinsic = 1; intrinsic <= 4; intrinsic++) GameDatas.SetPlayerTapToUnlockSkill(hero, intrinsic);
            GameDatas.AddHeroUsed(hero);
        }
        Battle.Level.GamePlayScene.Build(engine);
    }
}
