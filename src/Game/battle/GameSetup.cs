using Game.Core.Data;
using Game.Core.State;

namespace Game.Battle;

/// <summary>
/// The hand-over from the menu (or the start scene) to a level: which stage, in which mode and difficulty, with which
/// team, and from it the level's starting gold and lives. Static, so it survives the scene change.
/// </summary>
public static class GameSetup
{
    public static int stageSelected = 1;
    public static GameMode gameMode = GameMode.normal;
    public static GameLevel gameLevel = GameLevel.normal;

    /// <summary>
    /// The wave the next level opens on (the desktop host's --wave flag, to look at a late wave or a boss without
    /// playing up to it). Read once by the level's spawner, which puts it back to 1, so a replay or the next stage
    /// from the menu plays from the first wave again.
    /// </summary>
    public static int startWave = 1;

    public static int TakeStartWave()
    {
        var wave = startWave;
        startWave = 1;
        return Math.Max(1, wave);
    }

    /// <summary>Gold per normal wave that a nightmare level starts with, having no gold list of its own.</summary>
    public const int NightmareGoldPerWave = 350;

    /// <summary>Gold and lives outside the normal play mode, where nothing is written back.</summary>
    public const int FreeGold = 1000;
    public const int FreeHealth = 20;

    public static List<HeroID> heroesUsed => GameDatas.heroesUsed;
    public static List<TowerID> towersUsed => GameDatas.towersUsed;

    /// <summary>The starting gold: the first entry of the difficulty's gold list, or 350 per normal wave in nightmare.</summary>
    public static int Gold
    {
        get
        {
            if (gameMode != GameMode.normal) return FreeGold;
            var data = ResourcesData.Instance;
            return gameLevel switch
            {
                GameLevel.normal => First(data.GetMapDatabase(stageSelected)?.goldForWaves),
                GameLevel.hell => First(data.GetMapDatabase(stageSelected)?.goldForWavesHell),
                GameLevel.nightmare => NightmareGoldPerWave * (data.GetDataSpawnEnemy(stageSelected, GameLevel.normal)?.waves.Count ?? 0),
                _ => FreeGold,
            };
        }
    }

    /// <summary>The starting lives: 20, 10 or 1 by difficulty.</summary>
    public static int Health
    {
        get
        {
            if (gameMode != GameMode.normal) return FreeHealth;
            return gameLevel switch
            {
                GameLevel.hell => 10,
                GameLevel.nightmare => 1,
                _ => 20,
            };
        }
    }

    private static int First(IReadOnlyList<int>? list) => list is { Count: > 0 } ? list[0] : 0;

    public static void Reset()
    {
        stageSelected = 1;
        gameMode = GameMode.normal;
        gameLevel = GameLevel.normal;
        startWave = 1;
    }
}
