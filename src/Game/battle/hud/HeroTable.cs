using Engine;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Battle.Hud;

/// <summary>The portrait bar of the level HUD: its slots in order, found by index (1-based) or by hero.</summary>
public sealed class HeroTable : Singleton<HeroTable>
{
    public HeroUI[] heroUIs = [];
    public HeroUISkill[] heroUISkills = [];

    protected override void Awake()
    {
        base.Awake();
        heroUIs = [.. Object.GetComponentsInChildren<HeroUI>(includeInactive: true)];
        heroUISkills = [.. Object.GetComponentsInChildren<HeroUISkill>(includeInactive: true)];
    }

    /// <summary>Slot <paramref name="index"/> − 1; none outside the bar.</summary>
    public HeroUI? GetHeroUI(int index) => index >= 1 && index <= heroUIs.Length ? heroUIs[index - 1] : null;

    /// <summary>The slot at the hero's place among the chosen heroes; none when it is not chosen.</summary>
    public HeroUI? GetHeroUI(HeroID heroID)
    {
        var at = GameSetup.heroesUsed.IndexOf(heroID);
        return at >= 0 && at < heroUIs.Length ? heroUIs[at] : null;
    }

    public HeroUI[] GetHeroUIs() => heroUIs;

    public void SetupHeroUI(int indexHero, SceneObject hero)
    {
        var slot = GetHeroUI(indexHero);
        if (slot is null) return;
        slot.Object.SetActive(true);
        slot.Setup(hero);
    }

    public void ActiveUISkill(bool active)
    {
        foreach (var skill in heroUISkills) skill.SetInteractable(active);
    }
}
