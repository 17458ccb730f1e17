namespace Game.Core.Data.Rewards;

/// <summary>
/// Where a gift goes: the player-state facade implements it over the saved values (with the
/// reward pop-up, change events and earn analytics those writes bring).
/// </summary>
public interface IGiftReceiver
{
    void AddGem(int amount);
    void AddGreenStone(int amount);
    void AddCurrencyEventSummer(int amount);

    /// <summary>Nothing when the hero is already owned.</summary>
    void UnlockHero(HeroID heroID);

    /// <summary>Unlocks again even when owned: the pop-up and the new mark show once more.</summary>
    void UnlockTower(TowerID towerID);

    void AddItemQuantity(ItemID itemID, int amount);

    /// <summary>The analytics record of an earned currency.</summary>
    void LogEventEarn(string currency, int amount, string source);
}
