/*
 * Checks the members of tower, spell and enemy records that read and write the player's save. The
 * records hold fixed data, while ownership, team lists, charges and new marks go through
 * GameDatas. Changes also raise pop-ups and bus events, which the fixture records for comparison.
 */
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Spells;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.State;
using static Game.Tests.Data.SavedStateFixture;

namespace Game.Tests.Data;

public sealed class TowerAndSpellSavedStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each one starts on a fresh save
    /// and disposes it afterwards.
    /// </summary>
    private readonly SavedStateFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ItemDatabase Rewind => _f.Data.GetItemDatabase(ItemID.rewind)!;

    [Fact]
    public void TowersAreOwnedFromTheStartByTheirFlagOrByThePackage()
    {
        Assert.True(Guard.unlocked);
        Assert.False(Storm.unlocked);

        GameDatas.UnlockUltimatePremiumPackage = true;

        Assert.True(Storm.unlocked);
        // The package makes the tower count as unlocked without entering it in the save's own
        // list.
        Assert.False(GameDatas.IsUnlockedTower(TowerID.storm));
    }

    [Fact]
    public void UnlockingAnOwnedTowerShowsItAgain()
    {
        // The first unlock only sets the scene: its new mark and recorded events are cleared, so
        // what follows comes from unlocking a tower already owned.
        Storm.Unlock();
        Storm.isNew = false;
        _f.Clear();

        Storm.Unlock();

        Assert.True(Storm.unlocked);
        Assert.True(Storm.isNew);
        Assert.Equal(["icon_storm|Storm|Towers|1"], _f.Popups);
        Assert.Equal([EventID.TowerUnlocked, EventID.UnlockTowerChanged], _f.EventIds);
    }

    [Fact]
    public void TeamListsTakeDuplicatesAndRemoveTheFirst()
    {
        Assert.True(Guard.used); // the default team
        Storm.Use();
        Storm.Use();
        Rewind.Use();
        Rewind.Use();
        // Use appends without looking for an existing entry, after the default guard and archer.
        // One Remove therefore leaves the second storm in the team, while two empty the rewinds.
        Assert.Equal([TowerID.guard, TowerID.archer, TowerID.storm, TowerID.storm], GameDatas.towersUsed);
        Assert.Equal([ItemID.rewind, ItemID.rewind], GameDatas.itemsUsed);

        Storm.Remove();
        Rewind.Remove();
        Rewind.Remove();

        Assert.True(Storm.used);
        Assert.False(Rewind.used);
    }

    [Fact]
    public void SpellChargesShowTheGainAndPostTheChange()
    {
        // The pop-up shows the amount gained, and only for the increase; both assignments post a
        // change event.
        Rewind.quantity += 3;
        Rewind.quantity -= 1;

        Assert.Equal(2, Rewind.quantity);
        Assert.Equal(["|Rewind|Spell charges|3"], _f.Popups);
        Assert.Equal(2, _f.EventIds.Count(id => id == EventID.QuantityItemChanged));
    }

    [Fact]
    public void NewMarksOfSpellsAndTowers()
    {
        Rewind.isNew = true;
        Storm.isNew = true;
        Storm.isNew = false;

        Assert.True(GameDatas.GetNewItem(ItemID.rewind));
        Assert.False(GameDatas.GetNewTower(TowerID.storm));
        Assert.Contains(EventID.UnlockItemChanged, _f.EventIds);
    }

    [Fact]
    public void AnEnemyIsFirstSeenUntilMet()
    {
        var orc = _f.Data.GetEnemyDatabase(EnemyID.Orc_Basic)!;
        Assert.True(orc.isFisrtSee);

        GameDatas.SetIsFirstSeeEnemy(EnemyID.Orc_Basic);

        Assert.False(orc.isFisrtSee);
    }
}
