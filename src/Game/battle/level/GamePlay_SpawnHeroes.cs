using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Battle.Hud;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Menu.Perks;
using Game.Shell.Analytics;

namespace Game.Battle.Level;

/// <summary>
/// Adds the preparation perk's gold, offers a first talent pick with the artifact perk, and places the chosen heroes
/// at the map's hero flags, binding each to its portrait slot. It starts after the level state has reset, which the
/// gold and the pick would otherwise be lost to.
/// </summary>
public sealed class GamePlay_SpawnHeroes : Singleton<GamePlay_SpawnHeroes>
{
    public HeroUI[] heroUIs = [];

    public HeroUI[] HeroUIs => heroUIs;

    public override int StartOrder => GamePlay_Data.ResetStartOrder + 1;

    protected override void Start()
    {
        PerksValue.CalculateValueCard();
        var data = GamePlay_Data.instance;
        var preparation = (int)PerksValue.preparation;
        if (data is not null) data.Gold += preparation;
        GameAnalytics.LogGoldEarn(preparation, "PerksValue.preparation");
        if (PerksValue.artifact_unlock > 0 && data is not null)
        {
            data.CountTalents += 1;
            Game.Battle.Talents.BoardSelectTalent.OpenPick();
        }
        LoadHeroes();
    }

    public HeroUI? GetHeroUI(int heroIndex) => heroIndex >= 1 && heroIndex <= heroUIs.Length ? heroUIs[heroIndex - 1] : null;

    public HeroUI? GetHeroUI(HeroID heroID)
    {
        var at = GameSetup.heroesUsed.IndexOf(heroID);
        return at >= 0 && at < heroUIs.Length ? heroUIs[at] : null;
    }

    public HeroUI? GetHeroUITrial()
    {
        var at = GameSetup.heroesUsed.Count;
        return at < heroUIs.Length ? heroUIs[at] : null;
    }

    public void LoadHeroes() => LoadHeroes(null);

    public void LoadHeroes(Vector3 posSpawn) => LoadHeroes((Vector3?)posSpawn);

    private void LoadHeroes(Vector3? posSpawn)
    {
        var chosen = GameSetup.heroesUsed;
        var data = ResourcesData.Instance;
        for (var i = 0; i < heroUIs.Length; i++)
        {
            var database = i < chosen.Count ? data.GetHeroDatabase(chosen[i]) : null;
            if (database is null)
            {
                heroUIs[i].Setup(null);
                continue;
            }
            var hero = CreateHero(database, posSpawn ?? Map.Map.GetHeroFlag(Math.Min(i, FlagCount() - 1)));
            heroUIs[i].heroDatabase = database;
            heroUIs[i].Setup(hero);
        }
    }

    /// <summary>Brings in a trial hero (a copy of its data marked as a trial) unless it is already chosen.</summary>
    public void LoadHeroesTrial(Vector3 posSpawn, HeroID idTrial)
    {
        var chosen = GameSetup.heroesUsed;
        if (chosen.Contains(idTrial) || ResourcesData.Instance.GetHeroDatabase(idTrial) is not { } saved) return;
        var copy = saved with { trial = true };
        var hero = CreateHero(copy, posSpawn);
        var slot = Math.Min(chosen.Count, heroUIs.Length - 1);
        for (var i = chosen.Count; i < heroUIs.Length; i++) heroUIs[i].Setup(null);
        if (slot < 0) return;
        heroUIs[slot].Object.SetActive(true);
        heroUIs[slot].heroDatabase = copy;
        heroUIs[slot].Setup(hero);
    }

    private static int FlagCount() => Map.Map.instance?.heroFlagParent?.Children.Count ?? 1;

    /// <summary>The hero's own template when it is registered; otherwise a standing figure, so the slot and its experience still work.</summary>
    private SceneObject CreateHero(HeroDatabase database, Vector3 at)
    {
        SceneObject hero;
        if (Engine.Templates.Find(database.source) is { } template)
        {
            hero = Engine.Instantiate(template);
            if (hero.GetComponent<Hero_Data>() is { } heroData) heroData.database = database;
        }
        else
        {
            hero = new SceneObject(Engine, database.source.Length > 0 ? database.source : database.heroID.ToString());
            var sprite = new SceneObject(Engine, "Body", hero).AddComponent<SpriteRenderer>();
            sprite.Picture = database.icon;
            sprite.Size = new Vector2(0.9f, 0.9f);
            sprite.SortingLayerName = "Units";
            sprite.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        }
        hero.Transform.Position = new Vector3(at.X, at.Y, at.Y);
        hero.GetComponent<ObjectManager>()?.Init();
        return hero;
    }
}
