using Game.Core.State;
using Game.Tutorial;

namespace Game.Battle;

/// <summary>The level's tap features (marks, unit popups, the pause button) stay silent during the first level's lesson.</summary>
public static class LevelTaps
{
    public static bool Silent => GameSetup.stageSelected == 1 && !GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1);
}
