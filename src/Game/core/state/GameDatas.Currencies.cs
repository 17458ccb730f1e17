/*
 * Holds the player's currencies in the save store and turns each assignment into its side effects.
 * A setter compares the new total with the stored one: a rise in gems, green stones, spin tokens
 * or crystals raises a reward pop-up for the difference, and some changes also feed a running
 * counter. The total is then stored and a change event posted, even when the value is the same.
 * Because effects hang on the assignment, callers grant with += and must not write a total twice
 * to refresh it with a different meaning.
 */
using Game.Core.Events;
using Game.Core.Store;
using Game.Shell;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Core.State;

public static partial class GameDatas
{
    public const float GreenStoneBuffFactor = 1.5f;

    public static int Gem
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyGem, 0);
        set
        {
            // Clamped before the comparison, so the use counter grows only by gems really held:
            // with 30 stored, writing -20 stores 0 and counts 30 used.
            if (value < 0) value = 0;
            int old = Gem;
            if (value > old)
            {
                RaiseReward(RewardIcons.Gem, Text(TextKeys.NameResourceGem), Text(TextKeys.Resources), value - old);
                AudioManager.PlaySoundStatic(SoundKeys.Gem, true, 1f);
            }
            else if (value < old)
            {
                // Adds up gems spent over time; later gains do not lower it. An equal value
                // reaches neither branch, so it changes no counter.
                SavePrefs.SetInt(SavePrefsKey.KeyCountUseGemQuest, SavePrefs.GetInt(SavePrefsKey.KeyCountUseGemQuest, 0) + (old - value));
            }
            SavePrefs.SetInt(SavePrefsKey.KeyGem, value);
            Post(EventID.GemChanged, value);
        }
    }

    /// <summary>A gain banks half of itself (before the bonus); with the bonus owned the gain is stored ×1.5.</summary>
    public static int GreenStone
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyGreenStone, 0);
        set
        {
            int old = GreenStone;
            int gain = value - old;
            if (gain > 0)
            {
                RaiseReward(RewardIcons.GreenStone, Text(TextKeys.NameResourceRunestone), Text(TextKeys.Resources), gain);
                // The cast drops the fraction, so a gain of 5 banks 2. The banked event goes out
                // here, while GreenStone still reads the old total.
                GreenStoneBanked += (int)(gain * 0.5f);
            }
            // The bonus applies to the gain alone, so the stored total can exceed the assigned
            // one: from 40, writing 50 stores 55. A gain of 5 becomes 7, as the fraction is cut.
            if (value >= old && UnlockBuffGreenStone) value = old + (int)(gain * GreenStoneBuffFactor);
            SavePrefs.SetInt(SavePrefsKey.KeyGreenStone, value);
            Post(EventID.GreenStoneChanged, value);
        }
    }

    /// <summary>
    /// Gives back green stones that were spent (a perk reset): shown and posted like a gain, but neither banked
    /// nor raised by the bonus, so buying and resetting can never mint stones.
    /// </summary>
    public static void RefundGreenStone(int amount)
    {
        if (amount <= 0) return;
        RaiseReward(RewardIcons.GreenStone, Text(TextKeys.NameResourceRunestone), Text(TextKeys.Resources), amount);
        // Written past the GreenStone setter, which for a refund of 10 would bank 5 and, with the
        // bonus owned, add 15.
        int value = GreenStone + amount;
        SavePrefs.SetInt(SavePrefsKey.KeyGreenStone, value);
        Post(EventID.GreenStoneChanged, value);
    }

    public static int GreenStoneBanked
    {
        get => SavePrefs.GetInt(SavePrefsKey.GreenStoneBanked, 0);
        set
        {
            SavePrefs.SetInt(SavePrefsKey.GreenStoneBanked, value);
            Post(EventID.GreenStoneBankedChanged);
        }
    }

    public static int SpinToken
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeySpinToken, 0);
        set
        {
            int old = SpinToken;
            // Only a rise is shown; spending goes straight to the store and the event.
            if (value > old) RaiseReward(RewardIcons.SpinToken, Text(TextKeys.NameResourceSpintoken), Text(TextKeys.Resources), value - old);
            SavePrefs.SetInt(SavePrefsKey.KeySpinToken, value);
            Post(EventID.SpinTicketChanged, value);
        }
    }

    public static int countCrystal
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCountCrystal, 0);
        set
        {
            int old = countCrystal;
            if (value > old) RaiseReward(RewardIcons.Crystal, Text(TextKeys.NameGiftCrystal), Text(TextKeys.Resources), value - old);
            SavePrefs.SetInt(SavePrefsKey.KeyCountCrystal, value);
            Post(EventID.CountCrystalChanged, value);
        }
    }

    public static int CurrencyEventSummer
    {
        get => SavePrefs.GetInt(SavePrefsKey.KeyCurrencyEventSummer, 0);
        set
        {
            int old = CurrencyEventSummer;
            // Collected shells are totalled under a second key that spending leaves alone: 40 to
            // 65 adds 25, and 65 to 10 adds nothing. No pop-up is raised for this currency.
            if (value > old)
                SavePrefs.SetInt(SavePrefsKey.KeyCountClaimSeaShell, SavePrefs.GetInt(SavePrefsKey.KeyCountClaimSeaShell, 0) + (value - old));
            SavePrefs.SetInt(SavePrefsKey.KeyCurrencyEventSummer, value);
            Post(EventID.CurrencyEventSummerChanged, value);
        }
    }
}
