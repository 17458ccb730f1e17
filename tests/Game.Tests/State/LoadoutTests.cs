/*
 * Covers the lists of chosen towers, heroes and items that GameDatas keeps in the save as JSON
 * arrays of enum numbers. The tests change a list through its add, remove or replace method, then
 * read it back and check the stored text and the events recorded by StateFixture. The rules differ
 * by list: towers and items may repeat, heroes may not, and towers have a default while no list is
 * saved.
 */
using Engine;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.State;
using Game.Core.Store;

namespace Game.Tests.State;

public sealed class LoadoutTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Towers_default_to_guard_and_archer_adds_keep_duplicates_and_an_emptied_list_stays_empty()
    {
        Assert.Equal([TowerID.guard, TowerID.archer], GameDatas.towersUsed);
        // The first add starts from the default pair, so the defaults are written to the save
        // along with the new entry.
        GameDatas.AddTowerUsed(TowerID.archer);
        Assert.Equal([TowerID.guard, TowerID.archer, TowerID.archer], GameDatas.towersUsed);
        Assert.Equal("[0,1,1]", SavePrefs.GetString(SavePrefsKey.KeyTowersUsed, ""));
        GameDatas.RemoveAllTowerUsed();
        // A saved empty list differs from a missing one: it reads as empty and does not fall back
        // to guard and archer.
        Assert.Empty(GameDatas.towersUsed);
        Assert.Equal([(EventID.TowerUsedChanged, (object?)TowerID.archer), (EventID.TowerUsedChanged, null)], _f.Events);
    }

    [Fact]
    public void A_hero_already_in_the_list_is_not_added_again_and_nothing_is_posted()
    {
        GameDatas.AddHeroUsed(HeroID.kara);
        GameDatas.AddHeroUsed(HeroID.nyx);
        GameDatas.AddHeroUsed(HeroID.kara);
        Assert.Equal([HeroID.kara, HeroID.nyx], GameDatas.heroesUsed);
        // Ids are saved as enum numbers, here kara as 6 and nyx as 7, so renumbering HeroID would
        // change what existing saves mean.
        Assert.Equal("[6,7]", SavePrefs.GetString(SavePrefsKey.KeyHeroesUsed, ""));
        Assert.Equal(2, _f.Events.Count);
    }

    [Fact]
    public void Replace_puts_the_new_id_at_the_old_ones_place_or_does_nothing_when_old_is_absent()
    {
        // The new id comes first and the one to be replaced second. Cannon is not in the list, so
        // nothing changes.
        GameDatas.ReplaceTowerUsed(TowerID.storm, TowerID.cannon);
        Assert.Equal([TowerID.guard, TowerID.archer], GameDatas.towersUsed);
        Assert.Empty(_f.Events);
        // Neither reading the default nor a replace that finds nothing may create the key.
        Assert.False(_f.Engine.Prefs.HasKey(SavePrefsKey.KeyTowersUsed));

        GameDatas.ReplaceTowerUsed(TowerID.storm, TowerID.archer);
        Assert.Equal([TowerID.guard, TowerID.storm], GameDatas.towersUsed);
        // A replace posts no id, unlike an add, which posts the one added.
        Assert.Equal([(EventID.TowerUsedChanged, (object?)null)], _f.Events);

        GameDatas.AddItemUsed(ItemID.rewind);
        GameDatas.AddItemUsed(ItemID.rewind);
        // Only the first of two equal entries is replaced: [rewind, rewind] becomes [polymorph,
        // rewind].
        GameDatas.ReplaceItemmUsed(ItemID.polymorph, ItemID.rewind);
        Assert.Equal([ItemID.polymorph, ItemID.rewind], GameDatas.itemsUsed);
    }

    [Fact]
    public void Remove_takes_the_first_occurrence_and_posts_even_when_nothing_was_removed()
    {
        GameDatas.AddItemUsed(ItemID.rewind);
        GameDatas.AddItemUsed(ItemID.polymorph);
        GameDatas.AddItemUsed(ItemID.rewind);
        // Drops the events of the three adds so that only the removals are compared.
        _f.Events.Clear();
        GameDatas.RemoveItemUsed(ItemID.rewind);
        // goldFall is not in the list, yet its event is still posted and carries the requested id.
        GameDatas.RemoveItemUsed(ItemID.goldFall);
        Assert.Equal([ItemID.polymorph, ItemID.rewind], GameDatas.itemsUsed);
        Assert.Equal([(EventID.ItemUsedChanged, (object?)ItemID.rewind), (EventID.ItemUsedChanged, ItemID.goldFall)], _f.Events);
    }

    [Fact]
    public void A_returned_list_is_a_copy()
    {
        var list = GameDatas.towersUsed;
        // Changing the returned list touches neither the save nor later reads; a lasting change
        // has to go through GameDatas.
        list.Add(TowerID.storm);
        Assert.Equal([TowerID.guard, TowerID.archer], GameDatas.towersUsed);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[\"guard\"]")]
    public void A_damaged_list_reads_as_its_default_is_reported_and_is_kept(string damaged)
    {
        // The cases are text that is not JSON, JSON that is not an array, and an array of names
        // where numbers are expected.
        SavePrefs.SetString(SavePrefsKey.KeyTowersUsed, damaged);
        Assert.Equal([TowerID.guard, TowerID.archer], GameDatas.towersUsed);
        // Reading must not overwrite the damaged text with the default, so the player's data stays
        // in the save.
        Assert.Equal(damaged, SavePrefs.GetString(SavePrefsKey.KeyTowersUsed, ""));
        Assert.True(_f.Engine.Log.Contains(LogLevel.Warning, "The saved list 'TowersUsed' is damaged"));
    }
}
