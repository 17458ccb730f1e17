using Engine;
using Game.Core.Data;
using Game.Shell.Boards;

namespace Game.Battle.Level;

/// <summary>The developers' test button of the level HUD: shown only with the test switch on; opens the test board without pausing.</summary>
public sealed class ButtonTest : Component
{
    protected override void Awake() => Object.SetActive(GameSettings.TestButton);

    public void OnClick() => Board_UIs.Live?.OpenBoard("BoardTest");
}
