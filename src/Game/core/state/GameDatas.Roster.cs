/*
 * Stores what the player owns and how far it is raised: heroes, towers, items and perks, each
 * value under a key built from its id. Unlocks and item gains first raise a reward pop-up, then
 * store, then post an event with the id, so event listeners find the new value in the store. The
 * "new" marks are separate flags that the unlock methods here do not set, so callers write them as
 * well. Names and icons for the pop-ups come from Catalogue when it is bound; GetExpHeroForLevel
 * cannot work without it.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Core.State;

public static partial class GameDatas
{
    public static bool IsUnlockedHero(HeroID heroID) => GetFlag(SavePrefsKey.GetKeyUnlockedHero(heroID), false);

    /// <summary>Raises the hero's reward pop-up and stores the unlock; callers test for an unlock already made.</summary>
    public static void UnlockHero(HeroID heroID)
    {
        // With no registry bound, the id's own text serves as both icon and name, so an unlock
        // still works and the pop-up still has content.
        var look = Catalogue?.Hero(heroID) ?? new RewardLook(heroID.ToString(), heroID.ToString());
        RaiseReward(look.Icon, look.Name, Text(TextKeys.Heroes), 1);
        SetFlag(SavePrefsKey.GetKeyUnlockedHero(heroID), true);
        Post(EventID.HeroUnlocked, heroID);
    }

    public static bool GetNewHero(HeroID heroID) => GetFlag(SavePrefsKey.GetKeyNewHero(heroID), false);

    /// <summary>
    /// Posts on clearing the mark as well as on setting it, so listeners must read GetNewHero to
    /// learn which happened.
    /// </summary>
    public static void SetNewHero(HeroID heroID, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyNewHero(heroID), value);
        Post(EventID.UnlockHeroChanged, heroID);
    }

    public static bool GetNewSkillHero(HeroID heroID) => GetFlag(SavePrefsKey.GetKeyNewSkillHero(heroID), false);

    public static void SetNewSkillHero(HeroID heroID, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyNewSkillHero(heroID), value);
        Post(EventID.UnlockSkillHeroChanged, heroID);
    }

    /// <summary>
    /// A hero starts at level 1, and this reads 1 for a locked hero too; test IsUnlockedHero for
    /// ownership.
    /// </summary>
    public static int GetLevelHero(HeroID heroID) => SavePrefs.GetInt(SavePrefsKey.GetKeyLevelHero(heroID), 1);

    public static void SetLevelHero(HeroID heroID, int value)
    {
        SavePrefs.SetInt(SavePrefsKey.GetKeyLevelHero(heroID), value);
        Post(EventID.LevelHeroChanged, heroID);
    }

    public static int GetExpCurrentHero(HeroID heroID) => SavePrefs.GetInt(SavePrefsKey.GetKeyExpCurrentHero(heroID), 0);

    /// <summary>
    /// Stores the value as given and never raises the level, unlike the playerExp setter; the
    /// caller carries full levels over with SetLevelHero. It posts the same event as a level
    /// change, so listeners should refresh both numbers.
    /// </summary>
    public static void SetExpCurrentHero(HeroID heroID, int value)
    {
        SavePrefs.SetInt(SavePrefsKey.GetKeyExpCurrentHero(heroID), value);
        Post(EventID.LevelHeroChanged, heroID);
    }

    public static int UnlockedIntrinsicId
    {
        // The default of -1 keeps "nothing stored" apart from an id of 0.
        get => SavePrefs.GetInt(SavePrefsKey.KeyUnlockIntrinsicId, -1);
        set => SavePrefs.SetInt(SavePrefsKey.KeyUnlockIntrinsicId, value);
    }

    public static HeroID HeroUnlockIntrinsic
    {
        // Saved as the enum's number, so renumbering HeroID would make existing saves name another
        // hero.
        get => (HeroID)SavePrefs.GetInt(SavePrefsKey.KeyHeroUnlockIntrinsic, 0);
        set => SavePrefs.SetInt(SavePrefsKey.KeyHeroUnlockIntrinsic, (int)value);
    }

    public static bool IsFirstTimeUnlockIntrinsic
    {
        get => GetFlag(SavePrefsKey.KeyIsFirstTimeUnlockIntrinsic, false);
        set => SetFlag(SavePrefsKey.KeyIsFirstTimeUnlockIntrinsic, value);
    }

    public static bool IsFirstTimeUnlockIntrinsicVazez => GetFlag(SavePrefsKey.KeyIsFirstTimeUnlockIntrinsicVazez, false);

    public static bool IsPlayerTapToUnlockSkill(HeroID heroID, int skillIndex) => GetFlag(SavePrefsKey.GetKeyPlayerUnlockSkill(heroID, skillIndex), false);

    /// <summary>
    /// Sets the flag for this hero and skill index only, and posts no event.
    /// </summary>
    public static void SetPlayerTapToUnlockSkill(HeroID heroID, int skillIndex) => SetFlag(SavePrefsKey.GetKeyPlayerUnlockSkill(heroID, skillIndex), true);

    public static bool IsUnlockedTower(TowerID towerID) => GetFlag(SavePrefsKey.GetKeyUnlockedTower(towerID), false);

    /// <summary>Raises the tower's reward pop-up and stores the unlock.</summary>
    public static void UnlockTower(TowerID towerID)
    {
        // Falls back to the id's text as UnlockHero does: without a registry, TowerID.archer shows
        // as "archer". There is no test for an earlier unlock, so a second call raises the pop-up
        // again.
        var look = Catalogue?.Tower(towerID) ?? new RewardLook(towerID.ToString(), towerID.ToString());
        RaiseReward(look.Icon, look.Name, Text(TextKeys.Towers), 1);
        SetFlag(SavePrefsKey.GetKeyUnlockedTower(towerID), true);
        Post(EventID.TowerUnlocked, towerID);
        // Runs last, when the unlock is stored and posted, so the handler already reads the tower
        // as unlocked. Nothing happens when no handler is set.
        TowerUnlockedNotice?.Invoke();
    }

    /// <summary>Called after a tower unlock; the tower board sets its notice flag from here.</summary>
    public static Action? TowerUnlockedNotice { get; set; }

    public static bool GetNewTower(TowerID towerID) => GetFlag(SavePrefsKey.GetKeyNewTower(towerID), false);

    public static void SetNewTower(TowerID towerID, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyNewTower(towerID), value);
        Post(EventID.UnlockTowerChanged, towerID);
    }

    public static bool GetNewItem(ItemID itemID) => GetFlag(SavePrefsKey.GetKeyNewItem(itemID), false);

    public static void SetNewItem(ItemID itemID, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyNewItem(itemID), value);
        Post(EventID.UnlockItemChanged, itemID);
    }

    public static int GetItemQuantity(ItemID itemID) => SavePrefs.GetInt(SavePrefsKey.GetKeyItemQuantity(itemID), 0);

    /// <summary>Spell charges; a rise raises the pop-up with the gain.</summary>
    public static void SetItemQuantity(ItemID itemID, int value)
    {
        // Read before the write, as the pop-up shows the difference: going from 3 to 5 shows 2.
        // Using up a charge raises no pop-up but still posts the event.
        int old = GetItemQuantity(itemID);
        if (value > old)
        {
            var look = Catalogue?.Item(itemID) ?? new RewardLook(itemID.ToString(), itemID.ToString());
            RaiseReward(look.Icon, look.Name, Text(TextKeys.UpgradeItem), value - old);
        }
        SavePrefs.SetInt(SavePrefsKey.GetKeyItemQuantity(itemID), value);
        Post(EventID.QuantityItemChanged, itemID);
    }

    /// <summary>
    /// Level 0 means the perk was never bought or was set back.
    /// </summary>
    public static int GetLevelPerk(PerkID perkID) => SavePrefs.GetInt(SavePrefsKey.GetKeyLevelPerk(perkID), 0);

    /// <summary>
    /// Changes the level alone; green stones are neither taken nor given back here, so a reset also
    /// needs RefundGreenStone.
    /// </summary>
    public static void SetLevelPerk(PerkID perkID, int value)
    {
        SavePrefs.SetInt(SavePrefsKey.GetKeyLevelPerk(perkID), value);
        Post(EventID.LevelPerkChanged, perkID);
    }

    /// <summary>
    /// The curve lives in the registry, and there is no fallback: the call throws when Catalogue is
    /// not bound.
    /// </summary>
    public static int GetExpHeroForLevel(int level, int rank) => (Catalogue ?? throw NoCatalogue(nameof(GetExpHeroForLevel))).GetExpHeroForLevel(level, rank);
}
