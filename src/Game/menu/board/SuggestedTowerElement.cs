using Engine;
using Engine.UI;
using Game.Core.Data.Towers;
using Game.Shell.Boards;
using Game.Shell.Widgets;

namespace Game.Menu.Board;

/// <summary>A suggested tower: its icon (greyed while locked), a mark when it is in the team, and a way to its board.</summary>
public sealed class SuggestedTowerElement : Component
{
    public Button? btn;
    public CustomImage? image;
    public SceneObject? selectedObj;
    public Image? border;
    public string[] ranksImg = ["frame_suggest", "frame_suggest_iap"];
    public TowerDatabase? database;

    protected override void Start() => btn?.OnClick.AddListener(OpenBoardTower);

    public void Setup(TowerDatabase tower, bool grayScale)
    {
        database = tower;
        if (image is not null)
        {
            image.Picture = tower.texture.icon;
            image.grayValue = grayScale && !tower.unlocked ? 1f : 0f;
        }
        selectedObj?.SetActive(tower.used);
        if (border is not null) border.Picture = ranksImg[tower.canBuyIAP ? 1 : 0];
    }

    public bool Greyed => image is not null && image.grayValue > 0f;

    public void OpenBoardTower()
    {
        if (Board_UIs.Live is not { } boards || database is null) return;
        // Without that board the stack shows its coming-soon notice; the stage board then stays open.
        if (boards.OpenAndReturnBoard("BoardTower") is null) return;
        boards.CloseBoard(BoardSelectStage.BoardName);
    }
}
