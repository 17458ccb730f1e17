using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Core.Data;
using Game.Core.Data.Rewards;
using Game.Core.Events;
using Game.Core.Store;

namespace Game.Rewards;

/// <summary>
/// One reward task. Its claim flags and next reset time are saved under keys built from its type and asset name,
/// so renaming an asset starts that quest over. Progress comes from the shared <see cref="QuestValue"/> counters,
/// which the game raises whatever quests exist; a kind only reads and, on reset, zeroes its own counter.
/// </summary>
public abstract record QuestData : DataAsset
{
    /// <summary>The asset name: part of every saved key of the quest.</summary>
    public required string name { get; init; }

    public required QuestType questType { get; init; }
    public IReadOnlyList<GiftPack> giftPacks { get; init; } = [];
    public required int max { get; init; }

    public abstract string describe { get; }

    /// <summary>The progress count.</summary>
    public abstract int current { get; }

    /// <summary>Opens the board where the player can make progress.</summary>
    public abstract void Go();

    /// <summary>Back to in progress: both claims open again; kinds with a counter of their own also zero it.</summary>
    public virtual void OnResetQuest()
    {
        claimed = false;
        claimedByAds = false;
    }

    public bool claimed
    {
        get => SavePrefs.GetInt(SavePrefsKey.GetKeyClaimedQuest(questType, name), 0) == 1;
        set
        {
            SavePrefs.SetInt(SavePrefsKey.GetKeyClaimedQuest(questType, name), value ? 1 : 0);
            EventDispatcher.PostEvent(EventID.QuestClaimed, questType);
        }
    }

    public bool claimedByAds
    {
        get => SavePrefs.GetInt(SavePrefsKey.GetKeyClaimedByAdsQuest(questType, name), 0) == 1;
        set
        {
            SavePrefs.SetInt(SavePrefsKey.GetKeyClaimedByAdsQuest(questType, name), value ? 1 : 0);
            EventDispatcher.PostEvent(EventID.QuestClaimed, questType);
        }
    }

    /// <summary>
    /// The next reset time. Missing or empty: tomorrow 00:00 is stored first and read back. A damaged text reads
    /// as the earliest date, so the next check resets the quest rather than keeping it stuck.
    /// </summary>
    public DateTime dateTimeTarget
    {
        get
        {
            string key = SavePrefsKey.GetKeyDateTimeTarget(questType, name);
            string text = SavePrefs.GetString(key, "");
            if (text.Length == 0)
            {
                dateTimeTarget = Now.AddDays(1).Date;
                text = SavePrefs.GetString(key, "");
            }
            try
            {
                return JsonSerializer.Deserialize<DateTime>(text);
            }
            catch (JsonException)
            {
                return DateTime.MinValue;
            }
        }
        set => SavePrefs.SetString(SavePrefsKey.GetKeyDateTimeTarget(questType, name), JsonSerializer.Serialize(value));
    }

    public float progress => max <= 0 ? 1f : Math.Clamp(current / (float)max, 0f, 1f);

    public bool canClaim => current >= max && !claimed;

    public bool canClaimByAds => claimed && !claimedByAds;

    /// <summary>False only when both claims are done.</summary>
    public bool activate => !(claimed && claimedByAds);

    /// <summary>The period of a repeating type; none for the one-time types.</summary>
    public static int? PeriodDays(QuestType type) => type switch
    {
        QuestType.daily => 1,
        QuestType.weekly => 7,
        QuestType.monthly => 30,
        _ => null,
    };

    /// <summary>The periodic reset: once the target has passed, the next target is midnight after one more period.</summary>
    public void CheckQuest()
    {
        if (PeriodDays(questType) is not { } days) return;
        var now = Now;
        if (dateTimeTarget >= now) return;
        dateTimeTarget = now.AddDays(days).Date;
        OnResetQuest();
    }

    /// <summary>Resets at once without moving the target (the menu's daily bookkeeping).</summary>
    public void InitQuest() => OnResetQuest();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} quest '{1}'", questType, name);

    private static DateTime Now => (EventDispatcher.BoundEngine
        ?? throw new InvalidOperationException("Quests read the engine's wall clock: bind the game services to an engine first.")).Time.Wall.Now;
}
