using Engine;
using Engine.UI;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;
using Game.Shell.Boards;
using Game.Shell.Popups;

namespace Game.Menu.Board;

/// <summary>What a suggested team still lacks, heroes first, with a way to the shop.</summary>
public sealed class SuggestNotiPanel : Component
{
    public List<SuggestedHeroElement> heroElements = new();
    public List<SuggestedTowerElement> towerElements = new();
    public SceneObject? compositionHolder;
    public Button? btnCancel, btnShop;

    public void Initialize()
    {
        btnCancel?.OnClick.AddListener(Cancel);
        btnShop?.OnClick.AddListener(OpenShop);
    }

    public void Cancel() => Object.SetActive(false);

    public void OpenShop()
    {
        GameNotice.OpenShop(2);
        // Without a shop the stack showed its coming-soon notice; the stage board then stays open.
        if (Board_UIs.Live is { } boards && boards.IsBoardOpening("BoardShop")) boards.CloseBoard(BoardSelectStage.BoardName);
    }

    public void Setup(IReadOnlyList<TowerDatabase> lockedTowers, IReadOnlyList<HeroDatabase> lockedHeroes)
    {
        for (int i = 0; i < heroElements.Count; i++)
        {
            heroElements[i].Object.SetActive(i < lockedHeroes.Count);
            if (i < lockedHeroes.Count) heroElements[i].Setup(lockedHeroes[i], false);
        }
        for (int i = 0; i < towerElements.Count; i++)
        {
            towerElements[i].Object.SetActive(i < lockedTowers.Count);
            if (i < lockedTowers.Count) towerElements[i].Setup(lockedTowers[i], false);
        }
    }
}
