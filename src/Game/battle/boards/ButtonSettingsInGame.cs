using Engine;
using Game.Battle.Level;

namespace Game.Battle.Boards;

/// <summary>The pause button of the level HUD; silent during the first level's lesson.</summary>
public sealed class ButtonSettingsInGame : Component
{
    protected override void Start()
    {
        if (LevelTaps.Silent) Object.SetActive(false);
    }

    public void OnClick() => GamePlay_Controller.instance?.OpenBoard(BoardSettingsInGame.BoardName);
}
