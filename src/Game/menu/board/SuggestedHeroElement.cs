using Engine;
using Engine.UI;
using Game.Core.Data.Heroes;
using Game.Shell.Boards;
using Game.Shell.Widgets;

namespace Game.Menu.Board;

/// <summary>A suggested hero: its icon (greyed while locked), a mark when it is in the team, and a way to its board.</summary>
public sealed class SuggestedHeroElement : Component
{
    public Button? btn;
    public CustomImage? image;
    public SceneObject? selectedObj;
    public Image? border;
    public string[] ranksImg = ["frame_suggest", "frame_suggest_iap"];
    public HeroDatabase? database;

    protected override void Start() => btn?.OnClick.AddListener(OpenBoardHero);

    public void Setup(HeroDatabase hero, bool grayScale)
    {
        database = hero;
        if (image is not null)
        {
            image.Picture = hero.texture.icons.Count > 0 ? hero.texture.icons[0] : "";
            image.grayValue = grayScale && !hero.unlocked ? 1f : 0f;
        }
        selectedObj?.SetActive(hero.used);
        if (border is not null) border.Picture = ranksImg[hero.canBuyIAP ? 1 : 0];
    }

    public bool Greyed => image is not null && image.grayValue > 0f;

    public void OpenBoardHero()
    {
        if (Board_UIs.Live is not { } boards || database is null) return;
        // Without that board the stack shows its coming-soon notice; the stage board then stays open.
        if (boards.OpenAndReturnBoard("BoardHero") is null) return;
        boards.CloseBoard(BoardSelectStage.BoardName);
    }
}
