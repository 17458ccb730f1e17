/*
 * Offers a ready-made team for a stage and can save it as the player's team. Setup decides whether
 * the widget shows at all, OpenSuggestPanel toggles the panel and fills its slots, and
 * UseSuggestTeam works on the elements that were filled last. Initialize has to run once
 * beforehand to connect the buttons. Whether the panel was left open is remembered in
 * GameDatas.IsSuggestTeamShown, so it opens again by itself on the next offered stage.
 */
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;
using Game.Core.State;

namespace Game.Menu.Board;

/// <summary>
/// The team the stage board suggests for the newest stage. Using it replaces the whole saved team with the
/// suggestion, in its order, but only when every member is unlocked; otherwise the missing ones are listed.
/// A stage without a suggestion hides the widget; a suggestion longer than a team fills the team's places only.
/// </summary>
public sealed class SuggestTeam : Component
{
    public const int MaxTowers = 4;
    public const int MaxHeroes = 2;

    public string[] btnSprites = ["btn_suggest_closed", "btn_suggest_open"];
    public Button? btnShow, btnUse;
    public Image? imgBtnShow;
    public SceneObject? suggestPanel;
    public SuggestNotiPanel? suggestNotiPanel;
    /// <summary>
    /// These two lists hold only the slots in use; towerSlots and heroSlots hold the whole supply
    /// they are taken from.
    /// </summary>
    public List<SuggestedTowerElement> towerElements = new();
    public List<SuggestedHeroElement> heroElements = new();
    public SuggestTeamData? suggestTeamData;
    public int selectedStage;
    /// <summary>
    /// True while the panel is open; OpenSuggestPanel reads it to choose between opening and
    /// closing.
    /// </summary>
    public bool isSetup;
    public List<TowerDatabase> lockedTowers = new();
    public List<HeroDatabase> lockedHeroes = new();

    /// <summary>The pooled element slots the panel fills, in suggestion order.</summary>
    public List<SuggestedTowerElement> towerSlots = new();
    public List<SuggestedHeroElement> heroSlots = new();

    public void Initialize()
    {
        btnShow?.OnClick.AddListener(OpenSuggestPanel);
        btnUse?.OnClick.AddListener(UseSuggestTeam);
        suggestNotiPanel?.Initialize();
    }

    public void Setup(int selectedStage)
    {
        // Hides the panel directly, because ActiveSuggestPanel(false) would also clear the
        // remembered open state that is read at the end of this method.
        suggestPanel?.SetActive(false);
        if (imgBtnShow is not null) imgBtnShow.Picture = btnSprites[0];
        this.selectedStage = selectedStage;
        // Has to be false before the call to OpenSuggestPanel below, which would otherwise close
        // the panel.
        isSetup = false;
        int current = GameDatas.StageCurrent;
        bool newest = selectedStage >= current;
        // With the current stage at 5, stage 4 gets no offer and stage 5 gets one if it has
        // suggestion data. Below a current stage of 3 nothing is offered.
        bool offered = current >= 3 && newest && ResourcesData.Instance.GetSuggestTeamData(selectedStage) is not null;
        Object.SetActive(offered);
        suggestNotiPanel?.Object.SetActive(false);
        if (offered && GameDatas.IsSuggestTeamShown) OpenSuggestPanel();
    }

    public void OpenSuggestPanel()
    {
        if (isSetup)
        {
            ActiveSuggestPanel(false);
            isSetup = false;
            return;
        }
        isSetup = true;
        towerElements.Clear();
        heroElements.Clear();
        ActiveSuggestPanel(true);
        suggestTeamData = ResourcesData.Instance.GetSuggestTeamData(selectedStage);
        var data = ResourcesData.Instance;
        // OfType drops ids that have no record, and it does so before Take, so an unknown id
        // doesn't use up one of the places.
        var towers = (suggestTeamData?.towers ?? []).Select(data.GetTowerDatabase).OfType<TowerDatabase>().Take(MaxTowers).ToList();
        var heroes = (suggestTeamData?.heroes ?? []).Select(data.GetHeroDatabase).OfType<HeroDatabase>().Take(MaxHeroes).ToList();
        for (int i = 0; i < towerSlots.Count; i++)
        {
            towerSlots[i].Object.SetActive(i < towers.Count);
            if (i >= towers.Count) continue;
            towerSlots[i].Setup(towers[i], true);
            towerElements.Add(towerSlots[i]);
        }
        for (int i = 0; i < heroSlots.Count; i++)
        {
            heroSlots[i].Object.SetActive(i < heroes.Count);
            if (i >= heroes.Count) continue;
            heroSlots[i].Setup(heroes[i], true);
            heroElements.Add(heroSlots[i]);
        }
    }

    /// <summary>
    /// Keeps the button picture, the panel and the remembered state in step, so open or close the
    /// panel through here when the player's choice should last.
    /// </summary>
    public void ActiveSuggestPanel(bool enable)
    {
        if (imgBtnShow is not null) imgBtnShow.Picture = btnSprites[enable ? 1 : 0];
        suggestPanel?.SetActive(enable);
        GameDatas.IsSuggestTeamShown = enable;
    }

    public void UseSuggestTeam()
    {
        // Works from the slots shown, not from the suggestion data, so members cut off by the team
        // limits can't block the team.
        lockedTowers = towerElements.Select(e => e.database).OfType<TowerDatabase>().Where(t => !t.unlocked).ToList();
        lockedHeroes = heroElements.Select(e => e.database).OfType<HeroDatabase>().Where(h => !h.unlocked).ToList();
        if (lockedTowers.Count > 0 || lockedHeroes.Count > 0)
        {
            if (suggestNotiPanel is not null)
            {
                suggestNotiPanel.Setup(lockedTowers, lockedHeroes);
                suggestNotiPanel.Object.SetActive(true);
            }
            // Leaves before anything is removed, so one locked member keeps the saved team as it
            // was.
            return;
        }
        // Both lists are emptied before the loops, so the saved team holds only the suggestion,
        // added in slot order.
        GameDatas.RemoveAllTowerUsed();
        GameDatas.RemoveAllHeroUsed();
        foreach (var element in towerElements)
        {
            if (element.database is null) continue;
            GameDatas.AddTowerUsed(element.database.towerID);
            element.Setup(element.database, false);
        }
        foreach (var element in heroElements)
        {
            if (element.database is null) continue;
            GameDatas.AddHeroUsed(element.database.heroID);
            element.Setup(element.database, false);
        }
    }
}
