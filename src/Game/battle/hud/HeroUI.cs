using Engine;
using Engine.UI;
using Game.Core.Data.Heroes;

namespace Game.Battle.Hud;

/// <summary>
/// A hero portrait slot of the level HUD. This is the least the level needs of it: which hero object and data a
/// slot is bound to, and hiding an empty slot with its skill button. The heroes' own code (portrait, level, health
/// bar, skill charges) grows it.
/// </summary>
public sealed class HeroUI : Component
{
    /// <summary>The bound hero's object; none before a hero is bound.</summary>
    public SceneObject? current;

    /// <summary>The bound hero's data; set by the set-up before it binds the slot.</summary>
    public HeroDatabase? heroDatabase;

    public HeroUISkill? uiSkill;

    public Image? portrait;

    /// <summary>Binds the slot to the hero, or with none hides the slot and its skill button.</summary>
    public void Setup(SceneObject? hero)
    {
        current = hero;
        if (hero is null) heroDatabase = null;
        if (portrait is not null) portrait.Picture = heroDatabase?.icon;
        if (hero?.GetComponent<Game.Heroes.Core.Hero_Data>() is { } data) data.heroUI = this;
        Object.SetActive(hero is not null);
        uiSkill?.Object.SetActive(hero is not null);
        uiSkill?.Setup(hero);
    }
}
