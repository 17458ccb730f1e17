using Game.Battle;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Core.State;
using Factors = (float, float, float, float, float, float, float, float);

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy's stats, scaled at every initialisation to the difficulty, the stage, the wave at that moment, the
/// player's recent losses and the skill factor; the info popup reads the same scaling for the wave the enemy came in.
/// Health takes the difficulty's wave list while damage always takes the normal one.
/// </summary>
public class Enemy_Data : Character_Data
{
    /// <summary>The catalogue entry; written by the spawner each time it takes the enemy from its pool.</summary>
    public EnemyDatabase? database;

    /// <summary>The level's wave at this enemy's last initialisation.</summary>
    public int waveCurrent;

    /// <summary>How many times this unit's line was brought back from a fall: 0 for a unit the waves sent.</summary>
    public int reviveCount;

    /// <summary>Set when a caster has taken this life's fall to bring back, so no second caster brings it back too.</summary>
    public bool reviveClaimed;

    /// <summary>The lowest strength the loss streak can bring an enemy down to.</summary>
    public const float AiFloor = 0.5f;

    public override float ratioIncreaseHP => GamePlay_TalentCatcher.instance?.ratioVenomousElixir ?? 0f;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        var level = EnemyLevel.Current;
        level?.listEnemiesSpawned.Add(Object);
        waveCurrent = level?.wave ?? 1;
        reviveCount = 0;
        reviveClaimed = false;
    }

    public override void CaculateData()
    {
        base.CaculateData();
        if (GameSetup.gameMode == GameMode.normal) NormalCaculate();
    }

    public void NormalCaculate()
    {
        if (data is null) return;
        dataCurrent = Scale(data, EnemyLevel.Current?.wave ?? 1);
    }

    /// <summary>A scaled copy of the stats for the info popup, at the wave this enemy came in; this life's stats stay.</summary>
    public CharacterData? DataIngameNormal() => data is null ? null : Scale(data, waveCurrent);

    /// <summary>1 up to one loss, then 0.1 less per further loss, never below <see cref="AiFloor"/>.</summary>
    public static float GetValueAI(int countLose) =>
        countLose < 2 ? 1f : MathF.Max(AiFloor, 1f - 0.1f * (countLose - 1));

    public float GetValueAI() => GetValueAI(GameDatas.CountLose);

    private CharacterData Scale(CharacterData stats, int wave)
    {
        var factors = FactorsAt(wave);
        // A pooled enemy mostly comes back to the same factors: the stats are immutable, so the last scaling is reused,
        // and so is the one another enemy of the kind made for these factors (a new wave rescales every kind once,
        // not every pooled enemy at its next life).
        if (_scaled is not null && ReferenceEquals(stats, _scaledFrom) && factors == _scaledBy) return _scaled;
        (_scaledFrom, _scaledBy) = (stats, factors);
        return _scaled = Shared(stats, factors);
    }

    /// <summary>The factors of a scaling at <paramref name="wave"/> of the level being played.</summary>
    private static Factors FactorsAt(int wave)
    {
        var resources = ResourcesData.Instance;
        var level = GameSetup.gameLevel;
        int stage = GameSetup.stageSelected;
        var config = resources.GetConfigDataEnemyForStageLevelDatabase();
        var waves = resources.GetConfigDataEnemyForWaveDatabase(stage);
        return (config.HealthFactor(level), config.DamageFactor(level), config.HealthFactorOfStage(stage), config.DamageFactorOfStage(stage),
            waves?.Factor(GameLevel.normal, wave) ?? 1f, waves?.Factor(level, wave) ?? 1f, GetValueAI(GameDatas.CountLose), GameDatas.DataAI);
    }

    private static CharacterData Shared(CharacterData stats, Factors factors)
    {
        var shared = t_scalings ??= new Dictionary<(CharacterData stats, Factors by), CharacterData>(ScalingsRoom, ByStatsAndFactors.Instance);
        if (shared.TryGetValue((stats, factors), out var known)) return known;
        var (hL, dL, hS, dS, W, Wd, A, K) = factors;
        var scaled = Scale(stats, hL, dL, hS, dS, W, Wd, A, K);
        // Each catalogue load brings new stats records; a full table is dropped rather than kept growing.
        if (shared.Count >= Math.Max(ScalingsRoom, shared.EnsureCapacity(0))) shared.Clear();
        shared[(stats, factors)] = scaled;
        return scaled;
    }

    /// <summary>
    /// Scales the kinds' stats for every wave of the level ahead, as a loading screen would: the level's first enemy
    /// of a kind in each wave then finds its stats made instead of making them in the middle of the fight. The
    /// scalings of the levels before are dropped.
    /// </summary>
    public static void ScaleAhead(IReadOnlyCollection<CharacterData> kinds, int waves)
    {
        var shared = t_scalings ??= new Dictionary<(CharacterData stats, Factors by), CharacterData>(ScalingsRoom, ByStatsAndFactors.Instance);
        shared.Clear();
        shared.EnsureCapacity(kinds.Count * Math.Max(1, waves) + ScalingsRoom);
        for (int wave = 1; wave <= Math.Max(1, waves); wave++)
        {
            var factors = FactorsAt(wave);
            foreach (var stats in kinds) Shared(stats, factors);
        }
    }

    private CharacterData? _scaledFrom;
    private CharacterData? _scaled;
    private Factors _scaledBy;

    // The scalings of each kind's stats, shared by the enemies of the thread's engine: by the stats record itself and
    // the factors.
    private const int ScalingsRoom = 128;
    [ThreadStatic] private static Dictionary<(CharacterData stats, Factors by), CharacterData>? t_scalings;

    private sealed class ByStatsAndFactors : IEqualityComparer<(CharacterData stats, Factors by)>
    {
        public static readonly ByStatsAndFactors Instance = new();

        public bool Equals((CharacterData stats, Factors by) a, (CharacterData stats, Factors by) b) =>
            ReferenceEquals(a.stats, b.stats) && a.by == b.by;

        // Item by item: a tuple of eight hashes its last part through an interface, boxing it on every look-up.
        public int GetHashCode((CharacterData stats, Factors by) key)
        {
            var h = new HashCode();
            h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.stats));
            var (hL, dL, hS, dS, w, wd, a, k) = key.by;
            h.Add(hL); h.Add(dL); h.Add(hS); h.Add(dS); h.Add(w); h.Add(wd); h.Add(a); h.Add(k);
            return h.ToHashCode();
        }
    }

    /// <summary>
    /// The scaling itself, products in this order: health = hL × (hS × A) × Wd × K × maxHp and
    /// damage = dL × (dS × A) × W × K × damage, with W the normal wave factor and Wd the difficulty's.
    /// </summary>
    public static CharacterData Scale(CharacterData stats, float hL, float dL, float hS, float dS, float W, float Wd, float A, float K) =>
        stats with
        {
            maxHp = hL * (hS * A) * Wd * K * stats.maxHp,
            damage = dL * (dS * A) * W * K * stats.damage,
        };
}
