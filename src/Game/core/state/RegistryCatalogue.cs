using Game.Core.Data;
using Game.Shell;

namespace Game.Core.State;

/// <summary>The player-state facade's view of the loaded catalogues.</summary>
public sealed class RegistryCatalogue(ResourcesData data) : IPlayerCatalogue, ITextSource
{
    public int StageMax => data.mapDatabases.Count > 0 ? data.mapDatabases[^1].map : 1;

    public bool OpenMap => GameSettings.OpenMap;

    public int GetExpHeroForLevel(int level, int rank) => data.GetDataExpLevelHero().GetExpHero(level, rank);

    public RewardLook Hero(HeroID heroID) =>
        data.GetHeroDatabase(heroID) is { } hero ? new RewardLook(hero.icon ?? heroID.ToString(), hero.heroName) : Missing(heroID);

    public RewardLook Tower(TowerID towerID) =>
        data.GetTowerDatabase(towerID) is { } tower ? new RewardLook(tower.texture.icon, tower.towerName) : Missing(towerID);

    public RewardLook Item(ItemID itemID) =>
        data.GetItemDatabase(itemID) is { } item ? new RewardLook(item.icon, item.itemName(this)) : Missing(itemID);

    /// <summary>Unlocks a copy of the hero's asset: nothing when already unlocked, else the forced level, the unlock and the "new" mark.</summary>
    public void UnlockHero(HeroID heroID)
    {
        if (data.GetHeroDatabase(heroID)?.CloneDatabase() is not { } hero || GameDatas.IsUnlockedHero(heroID)) return;
        if (hero.ForceLevel) GameDatas.SetLevelHero(heroID, hero.LevelForce);
        GameDatas.UnlockHero(heroID);
        GameDatas.SetNewHero(heroID, true);
    }

    public string GetText(string key) => LanguageManager.GetText(key);

    private static RewardLook Missing<T>(T id) where T : struct, Enum => new(id.ToString(), id.ToString());
}
