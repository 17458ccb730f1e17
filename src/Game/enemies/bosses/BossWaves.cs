using Game.Battle;
using Game.Core.Data;

namespace Game.Enemies.Bosses;

/// <summary>The waves a boss keeps one of per difficulty: which one the running level plays by.</summary>
public static class BossWaves
{
    /// <summary>The wave for the running difficulty: hell and nightmare have their own, anything else reads normal.</summary>
    public static int ForDifficulty(int normal, int hell, int nightmare) => GameSetup.gameLevel switch
    {
        GameLevel.hell => hell,
        GameLevel.nightmare => nightmare,
        _ => normal,
    };
}
