using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;

namespace Game.Core.State;

public static partial class GameDatas
{
    private static readonly TowerID[] DefaultTowers = [TowerID.guard, TowerID.archer];

    /// <summary>The heroes going into the next level, in slot order (a fresh list on every read).</summary>
    public static List<HeroID> heroesUsed => GetList<HeroID>(SavePrefsKey.KeyHeroesUsed, []);

    public static List<TowerID> towersUsed => GetList<TowerID>(SavePrefsKey.KeyTowersUsed, DefaultTowers);

    public static List<ItemID> itemsUsed => GetList<ItemID>(SavePrefsKey.KeyItemsUsed, []);

    /// <summary>Appends the hero unless it is already in the list (then nothing is posted).</summary>
    public static void AddHeroUsed(HeroID heroID)
    {
        var list = heroesUsed;
        if (list.Contains(heroID)) return;
        list.Add(heroID);
        SetList(SavePrefsKey.KeyHeroesUsed, list);
        Post(EventID.HeroUsedChanged, heroID);
    }

    /// <summary>Appends without a duplicate check.</summary>
    public static void AddTowerUsed(TowerID towerID)
    {
        var list = towersUsed;
        list.Add(towerID);
        SetList(SavePrefsKey.KeyTowersUsed, list);
        Post(EventID.TowerUsedChanged, towerID);
    }

    public static void AddItemUsed(ItemID itemID)
    {
        var list = itemsUsed;
        list.Add(itemID);
        SetList(SavePrefsKey.KeyItemsUsed, list);
        Post(EventID.ItemUsedChanged, itemID);
    }

    /// <summary>Removes the first occurrence; stores and posts also when nothing was removed.</summary>
    public static void RemoveHeroUsed(HeroID heroID)
    {
        var list = heroesUsed;
        list.Remove(heroID);
        SetList(SavePrefsKey.KeyHeroesUsed, list);
        Post(EventID.HeroUsedChanged, heroID);
    }

    public static void RemoveTowerUsed(TowerID towerID)
    {
        var list = towersUsed;
        list.Remove(towerID);
        SetList(SavePrefsKey.KeyTowersUsed, list);
        Post(EventID.TowerUsedChanged, towerID);
    }

    public static void RemoveItemUsed(ItemID itemID)
    {
        var list = itemsUsed;
        list.Remove(itemID);
        SetList(SavePrefsKey.KeyItemsUsed, list);
        Post(EventID.ItemUsedChanged, itemID);
    }

    public static void RemoveAllHeroUsed()
    {
        SetList(SavePrefsKey.KeyHeroesUsed, new List<HeroID>());
        Post(EventID.HeroUsedChanged);
    }

    /// <summary>Stores an empty list, which reads back as empty (not as the default).</summary>
    public static void RemoveAllTowerUsed()
    {
        SetList(SavePrefsKey.KeyTowersUsed, new List<TowerID>());
        Post(EventID.TowerUsedChanged);
    }

    /// <summary>Puts the new id at old's first position; nothing (no event) when old is not in the list.</summary>
    public static void ReplaceHeroUsed(HeroID heroID, HeroID old) => Replace(SavePrefsKey.KeyHeroesUsed, heroesUsed, heroID, old, EventID.HeroUsedChanged);

    public static void ReplaceTowerUsed(TowerID towerID, TowerID old) => Replace(SavePrefsKey.KeyTowersUsed, towersUsed, towerID, old, EventID.TowerUsedChanged);

    public static void ReplaceItemmUsed(ItemID itemID, ItemID old) => Replace(SavePrefsKey.KeyItemsUsed, itemsUsed, itemID, old, EventID.ItemUsedChanged);

    private static void Replace<T>(string key, List<T> list, T id, T old, EventID changed) where T : struct, Enum
    {
        int index = list.IndexOf(old);
        if (index < 0) return;
        list[index] = id;
        SetList(key, list);
        Post(changed);
    }
}
