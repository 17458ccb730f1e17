using Game.Core.Data;

namespace Game.Battle;

/// <summary>The hand-over from the menu (or the start scene) to a level: which stage, in which mode and difficulty.</summary>
public static class GameSetup
{
    public static int stageSelected = 1;
    public static GameMode gameMode = GameMode.normal;
    public static GameLevel gameLevel = GameLevel.normal;

    public static void Reset()
    {
        stageSelected = 1;
        gameMode = GameMode.normal;
        gameLevel = GameLevel.normal;
    }
}
