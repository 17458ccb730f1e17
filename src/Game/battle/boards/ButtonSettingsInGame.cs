using Engine;
using Game.Battle.Level;
using Game.Core.State;
using Game.Tutorial;

namespace Game.Battle.Boards;

/// <summary>The pause button of the level HUD; silent during the first level's lesson.</summary>
public sealed class ButtonSettingsInGame : Component
{
    protected override void Start()
    {
        if (GameSetup.stageSelected == 1 && !GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1)) Object.SetActive(false);
    }

    public void OnClick() => GamePlay_Controller.instance?.OpenBoard(BoardSettingsInGame.BoardName);
}
