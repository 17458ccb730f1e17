using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Core.State;

/// <summary>The player-state facade's view of the loaded catalogues.</summary>
public sealed class RegistryCatalogue(ResourcesData data) : IPlayerCatalogue, ITextSource
{
    public int StageMax => data.mapDatabases.Count > 0 ? data.mapDatabases[^1].map : 1;

    public bool OpenMap => GameSettings.OpenMap;

    public int GetExpHeroForLevel(int level, int rank) => data.GetDataExpLevelHero().GetExpHero(level, rank);

    public RewardLook Hero(HeroID heroID) =>
        data.GetHeroDatabase(heroID) is { } hero ? new RewardLook(hero.GetIcon(1) ?? heroID.ToString(), hero.heroName) : Missing(heroID);

    public RewardLook Tower(TowerID towerID) =>
        data.GetTowerDatabase(towerID) is { } tower ? new RewardLook(tower.texture.icon, tower.towerName) : Missing(towerID);

    public RewardLook Item(ItemID itemID) =>
        data.GetItemDatabase(itemID) is { } item ? new RewardLook(item.icon, item.itemName(this)) : Missing(itemID);

    /// <summary>The hero catalogue's own unlock: nothing when already owned, else the forced level, the unlock and the "new" mark.</summary>
    public void UnlockHero(HeroID heroID) => data.GetHeroDatabase(heroID)?.Unlock();

    public string GetText(string key) => LanguageManager.GetText(key);

    private static RewardLook Missing<T>(T id) where T : struct, Enum => new(id.ToString(), id.ToString());
}
