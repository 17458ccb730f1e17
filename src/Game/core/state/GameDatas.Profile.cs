using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Store;
using Game.Menu;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Core.State;

public static partial class GameDatas
{
    public const int PlayerExpStep = 200;

    /// <summary>The stored name when not empty, else the signed-in user's name, else the text of "your_name".</summary>
    public static string playerName
    {
        get
        {
            string stored = SavePrefs.GetString(SavePrefsKey.KeyPlayerName, "");
            if (stored.Length > 0) return stored;
            return SignedInUser is { } user ? user.Name : Text(TextKeys.YourName);
        }
        set
        {
            SavePrefs.SetString(SavePrefsKey.KeyPlayerName, value);
            Post(EventID.PlayerChanged);
        }
    }

    public static string? playerID => SignedInUser?.Id;

    public static int playerLevel
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyPlayerLevel, 1);
        set
        {
            SavePrefs.SetInt(SavePrefsKey.KeyPlayerLevel, value);
            Post(EventID.PlayerChanged);
        }
    }

    /// <summary>
    /// Experience inside the current player level. A write carries whole levels over: while the need
    /// (level + 1) × 200 is strictly below the value, the level rises and the need grows by 200.
    /// </summary>
    public static int playerExp
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyPlayerExp, 0);
        set
        {
            int stored = playerLevel;
            int level = stored;
            int need = GetPlayerExpForLevel(level + 1);
            while (need < value)
            {
                value -= need;
                level++;
                need += PlayerExpStep;
            }
            if (level != stored) playerLevel = level;
            SavePrefs.SetInt(SavePrefsKey.KeyPlayerExp, value);
            Post(EventID.PlayerChanged, value);
        }
    }

    /// <summary>The experience that completes a level; callers pass <see cref="playerLevel"/> + 1.</summary>
    public static int GetPlayerExpForLevel(int level) => level * PlayerExpStep;

    /// <summary>The stored country, by default the device's region when it names one.</summary>
    public static CountryCode national
    {
        get => (CountryCode)SavePrefs.GetInt(SavePrefsKey.KeyPlayerNational, (int)RegionCountry());
        set
        {
            SavePrefs.SetInt(SavePrefsKey.KeyPlayerNational, (int)value);
            Post(EventID.PlayerChanged);
        }
    }

    private static CountryCode RegionCountry()
    {
        string region = Engine.App.Region;
        return region.Length == 2 && region.All(char.IsAsciiLetter) && Enum.TryParse<CountryCode>(region, ignoreCase: true, out var code)
            ? code : CountryCode.none;
    }

    // ---- ownership flags and segment ----

    public static bool RemoveAdsForever
    {
        get => GetFlag(SavePrefsKey.KeyRemoveAdsForever, false);
        set { SetFlag(SavePrefsKey.KeyRemoveAdsForever, value); Post(EventID.RemoveAdsForeverChanged); }
    }

    public static bool UnlockBoostGameSpeed
    {
        get => GetFlag(SavePrefsKey.KeyUnlockBoostGameSpeed, false);
        set { SetFlag(SavePrefsKey.KeyUnlockBoostGameSpeed, value); Post(EventID.UnlockBoostGameSpeed); }
    }

    public static bool UnlockBuffHeroXP
    {
        get => GetFlag(SavePrefsKey.UnlockBuffHeroXP, false);
        set { SetFlag(SavePrefsKey.UnlockBuffHeroXP, value); Post(EventID.UnlockBuffHeroXPChanged); }
    }

    public static bool UnlockBuffGreenStone
    {
        get => GetFlag(SavePrefsKey.UnlockBuffGreenStone, false);
        set { SetFlag(SavePrefsKey.UnlockBuffGreenStone, value); Post(EventID.UnlockBuffGreenStoneChanged); }
    }

    /// <summary>Owning the package unlocks every hero; writing false leaves the heroes unlocked.</summary>
    public static bool UnlockUltimatePremiumPackage
    {
        get => GetFlag(SavePrefsKey.UnlockUltimatePremiumPackage, false);
        set
        {
            if (value)
            {
                foreach (var hero in Enum.GetValues<HeroID>())
                {
                    if (hero is HeroID.none or HeroID.heroComing1 or HeroID.heroComing2) continue;
                    if (Catalogue is { } catalogue) catalogue.UnlockHero(hero);
                    else if (!IsUnlockedHero(hero))
                    {
                        UnlockHero(hero);
                        SetNewHero(hero, true);
                    }
                }
            }
            SetFlag(SavePrefsKey.UnlockUltimatePremiumPackage, value);
            Post(EventID.UnlockUltimatePremiumPackageChanged);
            Post(EventID.HeroUnlocked);
        }
    }

    public static bool IsMonthlyCardPurchased
    {
        get => GetFlag(SavePrefsKey.KeyIsMonthlyCardPurchased, false);
        set => SetFlag(SavePrefsKey.KeyIsMonthlyCardPurchased, value);
    }

    public static bool GetPurched() => GetFlag(SavePrefsKey.KeyPurchased, false);

    public static void SetPurched(bool value) => SetFlag(SavePrefsKey.KeyPurchased, value);

    /// <summary>True while the first-purchase bonus of the product is still open (stored 0).</summary>
    public static bool IsFirstTimePurchaseGem(string productID) => SavePrefs.GetInt(SavePrefsKey.GetKeyFirstTimePurchase(productID), 0) == 0;

    public static void SetFirstTimePurchaseGem(string productID, int value) => SavePrefs.SetInt(SavePrefsKey.GetKeyFirstTimePurchase(productID), value);

    /// <summary>Player segment: 0 none yet, 1 reached stage 10 and 2 stage 20 without a purchase, 3 and 4 the language groups.</summary>
    public static int TypeUser
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyTypeUser, 0);
        set => SavePrefs.SetInt(SavePrefsKey.KeyTypeUser, value);
    }
}
