using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Data.Rewards;
using Game.Core.Data.Spells;
using Game.Core.Data.Towers;

namespace Game.Core.State;

/// <summary>
/// Grants gifts into the saved state. Every grant goes through the same writes as the rest of the game, so it brings
/// their reward pop-up, gain rules and change events. Heroes, towers and spells are granted through their catalogues;
/// the content check makes sure a gift never names one that is missing, and should one be missing all the same the
/// grant is still stored by id rather than lost.
/// </summary>
public sealed class SavedGiftReceiver(ResourcesData data) : IGiftReceiver
{
    /// <summary>Where earned currencies are reported (currency, amount, source); analytics listens here.</summary>
    public Action<string, int, string>? EarnLogged { get; init; }

    public void AddGem(int amount) => GameDatas.Gem += amount;

    public void AddGreenStone(int amount) => GameDatas.GreenStone += amount;

    public void AddCurrencyEventSummer(int amount) => GameDatas.CurrencyEventSummer += amount;

    public void UnlockHero(HeroID heroID)
    {
        if (data.GetHeroDatabase(heroID) is { } hero)
        {
            hero.Unlock();
        }
        else if (!GameDatas.IsUnlockedHero(heroID))
        {
            GameDatas.UnlockHero(heroID);
            GameDatas.SetNewHero(heroID, true);
        }
    }

    public void UnlockTower(TowerID towerID)
    {
        if (data.GetTowerDatabase(towerID) is { } tower)
        {
            tower.Unlock();
        }
        else
        {
            GameDatas.UnlockTower(towerID);
            GameDatas.SetNewTower(towerID, true);
        }
    }

    public void AddItemQuantity(ItemID itemID, int amount)
    {
        if (data.GetItemDatabase(itemID) is { } item) item.quantity += amount;
        else GameDatas.SetItemQuantity(itemID, GameDatas.GetItemQuantity(itemID) + amount);
    }

    public void LogEventEarn(string currency, int amount, string source) => EarnLogged?.Invoke(currency, amount, source);
}
