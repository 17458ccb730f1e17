/*
 * Keeps the saved state of offer boards, the spin wheel and the summer event, reading and writing
 * straight through the preference store with no copy held here. Keys for a board, reward type or
 * day are built by SavePrefsKey, so each has its own entry. Setters that announce a change store
 * first and post afterwards, so a listener that reads back gets the new value. Several setters
 * post nothing, and screens showing those values must be refreshed by whoever writes them. Resets
 * are not triggered by reading: a caller has to run them.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Store;
using Game.Rewards;
using Game.Shell;
using Game.Shell.Boards;

namespace Game.Core.State;

public static partial class GameDatas
{
    // ---- offer boards ----

    /// <summary>True while the board's offer is on sale (cleared when bought or expired).</summary>
    public static bool ActivateBoard(BoardID boardID) => GetFlag(SavePrefsKey.GetKeyActivateBoard(boardID), true);

    /// <summary>
    /// A board with nothing stored reads as active, so false has to be written here to end its
    /// offer. The event is posted even when the value stays the same.
    /// </summary>
    public static void SetActivateBoard(BoardID boardID, bool value)
    {
        SetFlag(SavePrefsKey.GetKeyActivateBoard(boardID), value);
        Post(EventID.ActiveBoardChanged, boardID);
    }

    public static DateTime GetTimeCanPopBoard(BoardID boardID) => GetDate(SavePrefsKey.GetKeyTimeCanPopBoard(boardID));

    public static void SetTimeCanPopBoard(BoardID boardID, DateTime time)
    {
        SetDate(SavePrefsKey.GetKeyTimeCanPopBoard(boardID), time);
        Post(EventID.TimeCanPopBoardChanged, boardID);
    }

    public static DateTime GetTimeBoard(BoardID boardID) => GetDate(SavePrefsKey.GetKeyTimeBoard(boardID));

    /// <summary>The end of the board's offer or timer; the zero date clears it (and still posts).</summary>
    public static void SetTimeBoard(BoardID boardID, DateTime time)
    {
        SetDate(SavePrefsKey.GetKeyTimeBoard(boardID), time);
        Post(EventID.TimeBoardChanged, boardID);
    }

    public static int GetCountTimeShowBoard(BoardID boardID) => SavePrefs.GetInt(SavePrefsKey.GetKeyCountTimeShowBoard(boardID), 0);

    public static void SetCountTimeShowBoard(BoardID boardID, int value) => SavePrefs.SetInt(SavePrefsKey.GetKeyCountTimeShowBoard(boardID), value);

    /// <summary>
    /// Reads, adds and writes back: a stored 2 with value 1 becomes 3. No lower bound is applied
    /// and no event is posted.
    /// </summary>
    public static void AddTimeShowBoard(BoardID boardID, int value) => SetCountTimeShowBoard(boardID, GetCountTimeShowBoard(boardID) + value);

    // ---- spin wheel ----

    public static int countAdsSpin
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountAdsSpin, 0);
        // This event carries no number, unlike the one for countSpined, so listeners read the
        // property again.
        set { SavePrefs.SetInt(SavePrefsKey.KeyCountAdsSpin, value); Post(EventID.CountAdsSpinChanged); }
    }

    public static int countSpined
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountSpined, 0);
        set { SavePrefs.SetInt(SavePrefsKey.KeyCountSpined, value); Post(EventID.CountSpinedChanged, value); }
    }

    public static bool GetEarnedSpin(SpineBonusRewardType type) => GetFlag(SavePrefsKey.GetKeyEarnedSpin(type), false);

    /// <summary>
    /// Can only mark a reward as earned; clearing goes through ResetEarnedSpin, which handles all
    /// types together.
    /// </summary>
    public static void SetEarnedSpin(SpineBonusRewardType type)
    {
        SetFlag(SavePrefsKey.GetKeyEarnedSpin(type), true);
        Post(EventID.EarnedSpinChanged);
    }

    /// <summary>Clears every bonus reward, then the spin count (posting 0), then posts <see cref="EventID.EarnedSpinChanged"/>.</summary>
    public static void ResetEarnedSpin()
    {
        // Writes the flags directly so that listeners get one EarnedSpinChanged at the end instead
        // of one per type.
        foreach (var type in Enum.GetValues<SpineBonusRewardType>()) SetFlag(SavePrefsKey.GetKeyEarnedSpin(type), false);
        // Assigned through the property so its event goes out too; the flags are already cleared
        // when listeners hear of the 0.
        countSpined = 0;
        Post(EventID.EarnedSpinChanged);
    }

    /// <summary>
    /// A flag of its own, which CanSpinFree does not consult.
    /// </summary>
    public static bool IsSpinedToday => GetFlag(SavePrefsKey.KeyIsSpinedToday, false);

    /// <summary>The local date ("yyyy-MM-dd") of the last free spin.</summary>
    public static string DateSpinFree
    {
        get => SavePrefs.GetString(SavePrefsKey.KeyDateSpinFree, "");
        set => SavePrefs.SetString(SavePrefsKey.KeyDateSpinFree, value);
    }

    /// <summary>
    /// Compares day texts, not elapsed time: after a spin at 23:50 the next is free at 00:00.
    /// Whoever stores DateSpinFree must use this same format and culture, or the texts never match.
    /// </summary>
    public static bool CanSpinFree => Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) != DateSpinFree;

    public static bool IsSpinTokenQuestEarned(ESpinTokenRewardType type) => GetFlag(SavePrefsKey.GetKeySpinTokenQuestEarned(type), false);

    public static void SetSpinTokenQuestEarned(ESpinTokenRewardType type) => SetFlag(SavePrefsKey.GetKeySpinTokenQuestEarned(type), true);

    /// <summary>Clears the day's spin-token rewards; None keeps its flag.</summary>
    public static void ResetSpinTokenQuestEarned()
    {
        // Walks the enumeration, so a type added later is reset without a change here.
        foreach (var type in Enum.GetValues<ESpinTokenRewardType>())
            if (type != ESpinTokenRewardType.None) SetFlag(SavePrefsKey.GetKeySpinTokenQuestEarned(type), false);
    }

    public static bool IsSkipSpin
    {
        get => GetFlag(SavePrefsKey.KeyIsSkipSpin, false);
        set { SetFlag(SavePrefsKey.KeyIsSkipSpin, value); Post(EventID.KeyIsSkipSpinChanged); }
    }

    // ---- summer event ----

    public static int CountCurrencyEventSummerClaimedToday
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountCurrencyEventSummerClaimedToday, 0);
        // The stored number has no day attached, so it carries over to the next day until a caller
        // writes 0.
        set { SavePrefs.SetInt(SavePrefsKey.KeyCountCurrencyEventSummerClaimedToday, value); Post(EventID.CountCurrencyEventSummerClaimedTodayChanged, value); }
    }

    public static DateTime timeCanClaimCurrencyEventSummer { get => GetDate(SavePrefsKey.KeyTimeCanClaimCurrencyEventSummer); set => SetDate(SavePrefsKey.KeyTimeCanClaimCurrencyEventSummer, value); }

    /// <summary>
    /// The key is named after the claimable daily gift, not after this property; changing it would
    /// lose the start dates already saved.
    /// </summary>
    public static DateTime timeStartEventSummerForUser { get => GetDate(SavePrefsKey.KeyTimeClaimableDailyGiftEventSummer); set => SetDate(SavePrefsKey.KeyTimeClaimableDailyGiftEventSummer, value); }

    public static int CountClaimedEventSummerForUser
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountClaimedEventSummerForUser, 0);
        set { SavePrefs.SetInt(SavePrefsKey.KeyCountClaimedEventSummerForUser, value); Post(EventID.CountClaimedEventSummerForUserChanged, value); }
    }

    public static bool GetTimeClaimedDailyGiftEventSummer(int day) => GetFlag(SavePrefsKey.GetKeyCanClaimedGiftEventSummer(day), false);

    /// <summary>
    /// Holds a yes or no per day, not a time. The claimed, claimable and missing flags are stored
    /// separately, and setting one leaves the other two as they were.
    /// </summary>
    public static void SetTimeClaimedDailyGiftEventSummer(int day, bool val)
    {
        SetFlag(SavePrefsKey.GetKeyCanClaimedGiftEventSummer(day), val);
        Post(EventID.CanClaimedGiftEventSummerChanged, day);
    }

    public static bool GetTimeClaimDailyGiftEventSummer(int day) => GetFlag(SavePrefsKey.GetKeyCanClaimGiftEventSummer(day), false);

    public static void SetTimeClaimDailyGiftEventSummer(int day, bool val)
    {
        SetFlag(SavePrefsKey.GetKeyCanClaimGiftEventSummer(day), val);
        Post(EventID.CanClaimGiftEventSummerChanged, day);
    }

    public static bool GetDailyGiftMissingEventSummer(int day) => GetFlag(SavePrefsKey.GetDailyGiftMissingEventSummer(day), false);

    public static void SetDailyGiftMissingEventSummer(int day, bool val)
    {
        SetFlag(SavePrefsKey.GetDailyGiftMissingEventSummer(day), val);
        // Shares its event with the claimable flag, so a listener given the day cannot tell which
        // of the two changed and should read both.
        Post(EventID.CanClaimGiftEventSummerChanged, day);
    }
}
