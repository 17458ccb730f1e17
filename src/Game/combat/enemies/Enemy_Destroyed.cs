using System.Globalization;
using System.Numerics;
using Engine;
using Game.Battle;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;
using Game.Menu.Perks;
using Game.Rewards;
using Game.Shell.Effects;
using Game.Shell.Scenes;
using Game.Shell.Services;

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy's death bookkeeping on top of the shared death: the live-enemy count, the free talent of the
/// vanguard perk, the summer-event coin, and the quest's kill counter at every pool return.
/// Rules of the road:
/// - Every initialisation adds 1 to the level's enemy count and every pool return takes it off again, whatever
///   ended the life (a kill, the end of the path, a change of form).
/// - The summer values are fixed once per pooled object, when it wakes.
/// </summary>
public class Enemy_Destroyed : Character_Destroyed
{
    /// <summary>The one format the event's end date is written in; read with the invariant culture.</summary>
    public const string EventEndFormat = "MM/dd/yyyy HH:mm:ss";

    public const int DailySummerCap = 200;
    public const string SummerPickUp = "CurrencyEventSummer";
    public const string BoardSelectTalent = "BoardSelectTalent";

    public float percentageSpawnCurrencyEventSummer;
    public bool hasTimeEventSummer;

    protected override void Awake()
    {
        base.Awake();
        var rates = ResourcesData.Instance.GetDropRateCurrency_EventSummerData(GameSetup.gameLevel);
        percentageSpawnCurrencyEventSummer = rates?.DropRate(GameSetup.stageSelected) ?? 0f;
        hasTimeEventSummer = EventEndsLater(ConfigLoader.GetValue(RemoteConfigID.time_event_summer_end).StringValue, Engine.Time.Wall.UtcNow, Engine.Log);
    }

    /// <summary>
    /// Whether the event's end, written as <see cref="EventEndFormat"/>, lies after <paramref name="utcNow"/>; a
    /// missing or unreadable date logs a warning and reads as ended.
    /// </summary>
    public static bool EventEndsLater(string? text, DateTime utcNow, EngineLog log)
    {
        string key = nameof(RemoteConfigID.time_event_summer_end);
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning($"The remote setting '{key}' is empty: the summer event's drops are off.");
            return false;
        }
        if (!DateTime.TryParseExact(text.Trim(), EventEndFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
        {
            log.Warning($"The remote setting '{key}' holds '{text}', not a date like 06/25/2025 23:59:59: the summer event's drops are off.");
            return false;
        }
        return end > utcNow;
    }

    /// <summary>The drop draw: r is a whole number from 0 to 99 and the coin drops when r &lt; chance, so 0 % never drops.</summary>
    public static bool Drops(float percentage, int r) => r < percentage;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        if (EnemyLevel.Current is { } level) level.CountEnemies += 1;
    }

    public override void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        base.OnKnockedDown(killer, victim);
        if (PerksValue.quest_of_vanguard > 0f)
        {
            PerksValue.quest_of_vanguard -= 1f;
            if (PerksValue.quest_of_vanguard == 0f && EnemyLevel.Current is { } level)
            {
                level.CountTalents += 1;
                EffectManager.BoardHintArtifacts(Vector3.Zero, 0);
                level.OpenFreeTalent(level.CountTalents);
            }
        }
        if (hasTimeEventSummer && ConfigLoader.GetValue(RemoteConfigID.active_event_summer).BooleanValue
            && Drops(percentageSpawnCurrencyEventSummer, Engine.Random.Range(0, 100)))
        {
            if (GameDatas.CountCurrencyEventSummerClaimedToday < DailySummerCap)
            {
                GameDatas.CurrencyEventSummer += 1;
                GameDatas.CountCurrencyEventSummerClaimedToday += 1;
            }
            PoolingManager.GetObjectPooled(SummerPickUp, Transform.Position);
        }
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        QuestValue.countKillEnemies += 1;
        if (EnemyLevel.Current is { } level)
        {
            level.CountEnemies -= 1;
            level.listEnemiesSpawned.Remove(Object);
        }
    }
}
