using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Units;
using Game.Shell.Effects;

namespace Game.Combat.Status;

/// <summary>
/// The status-effect receiver of a character.
/// Rules of the road:
/// - Nobody changes a unit's speed, damage or state directly: callers use the effect interfaces with a name, a
///   strength and a duration; every accepted call is one application that owns one store entry (or one count)
///   from its start to its end, and the motor, attack and intake read the combined values when they need them.
/// - Every entry first tests <see cref="canAffect"/> and its switch; durations marked scaled shrink once, at the
///   call, by the unit's effect resistance.
/// - An application's first step runs inside the call; its end comes on the first frame after the call whose
///   game time has reached it (a zero duration ends next frame). Applications are plain entries stepped by this
///   component's update, so running effects cost no allocation per frame.
/// - <see cref="CleanAll"/> (init, pool return, death) ends every application at once without its end step.
/// </summary>
public partial class Character_Affect : Component, IObjectInit, IObjectDestroy,
    ISlow, IChill, ISpeedUp, IBuffAttack, IBuffTimeAttack, IDeBuffTimeAttack, IDecreaseDamage, IWeaken, ISlowStack, IWeakenStack,
    IStun, IFreeze, IHex, IRope, IDisarm, ITaunt, IEnchanted, IArmored,
    IShield, IBleeding, IHeal, IGolden, IGate, IVisible, IRevive
{
    /// <summary>Strongest share of a slow, chill or attack-speed penalty the interval formulas take, so no interval becomes infinite or negative.</summary>
    public const float MaxPenaltyPercentage = 95f;

    public const float MaxSlowStack = 90f;

    public bool canSlow = true, canChill = true, canSpeedUp = true, canBuffAttack = true, canDeBuffTimeAttack = true,
        canBuffTimeAttack = true, canRope = true, canBurn = true, canWeaken = true, canShield = true, canGolden = true,
        canStun = true, canFreeze = true, canTaunt = true, canEnchanted = true, canVisible = true, canGate = true,
        canHex = true, canDecreaseDamage = true, canArmored, canSlowStack = true, canWeakenStack = true, canDisarm = true,
        canRevive;

    /// <summary>The skeletons of the unit's tree: 0 is the body, 1 the hex form.</summary>
    // A unit has a figure or two and their tints: room for them when built, so a unit its pool made ahead wakes
    // without allocating.
    public readonly List<SkeletonFigure> anims = new(4);

    /// <summary>The tint components of the body and of the hex form.</summary>
    public readonly List<SkeletonColorEffect> colorEffects = new(4);

    public Character_Data? data;
    public Character_TakeDamage? takeDamage;
    public Character_Attack? attack;
    public BaseEffectManager? effectManager;
    public Collider2D? col;
    public int layer;

    private static readonly StringComparer Names = StringComparer.Ordinal;

    // Room for a few names at once from construction: a store's first name would otherwise size its dictionary in
    // the middle of a fight, whenever the unit first met that kind of effect, many lives after it was made.
    private const int NamesRoom = 3;

    public readonly Dictionary<string, ValueMarks> percentageSlows = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageChills = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageSpeedUps = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageBuffAttacks = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageBuffTimeAttacks = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageDeBuffTimeAttacks = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> ratioDecreaseDamages = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> percentageWeakens = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> ratioSlowStacks = new(NamesRoom, Names);
    public readonly Dictionary<string, ValueMarks> ratioWeakenStacks = new(NamesRoom, Names);
    public readonly Dictionary<string, int> countRopes = new(NamesRoom, Names);
    public readonly Dictionary<string, int> countBleedings = new(NamesRoom, Names);
    public readonly Dictionary<string, int> countShields = new(NamesRoom, Names);
    public int countStun, countFreeze, countHex, countDisarm, countEnchanted, countVisible, countGolden;
    public bool isGated, armorTransforming, isEnchantResist;
    public readonly List<SceneObject> listTaunt = new();

    private readonly Action<Component?, SceneObject?> _onKnockedDown;

    public Character_Affect() => _onKnockedDown = OnKnockedDown;

    protected override void Awake()
    {
        Object.GetComponentsInChildren(anims, includeInactive: true);
        Object.GetComponentsInChildren(colorEffects, includeInactive: true);
        foreach (var tint in colorEffects)
            if (!tint.Object.ActiveInHierarchy) tint.Prepare();
        data = GetComponent<Character_Data>();
        takeDamage = GetComponent<Character_TakeDamage>();
        attack = GetComponent<Character_Attack>();
        effectManager = Object.GetComponentInChildren<BaseEffectManager>(includeInactive: true);
        col = GetComponent<Collider2D>();
        layer = Object.Layer;
        if (takeDamage is not null) takeDamage.onKnockedDown += _onKnockedDown;
    }

    public virtual bool canAffect => data is not null && data.isLife && Object.ActiveInHierarchy;

    /// <summary>The unit's current effect resistance, in percent.</summary>
    public float percentageEffectResistance => data?.dataCurrent?.percentageEffectResistance ?? 0f;

    /// <summary>A duration shortened by the unit's resistance.</summary>
    protected float Scaled(float time) => time * MathF.Max(0f, 1f - percentageEffectResistance / 100f);

    // ---- reads: computed on demand, kept until the next change ----

    public float percentageSlow => Read(0, percentageSlows);
    public float percentageChill => Read(1, percentageChills);
    public bool isChill => percentageChill > 0f;
    public float percentageSpeedUp => Read(2, percentageSpeedUps);
    public float percentageBuffAttack => Read(3, percentageBuffAttacks);
    public float percentageBuffTimeAttack => Read(4, percentageBuffTimeAttacks);
    public float percentageDeBuffTimeAttack => Read(5, percentageDeBuffTimeAttacks);
    public float ratioDecreaseDamage => Read(6, ratioDecreaseDamages);
    public float percentageWeaken => Read(7, percentageWeakens);
    public float ratioSlowStack => MathF.Min(Read(8, ratioSlowStacks), MaxSlowStack);
    public float ratioWeakenStack => Read(9, ratioWeakenStacks);

    public bool IsStun => countStun > 0;
    public bool IsFreeze => countFreeze > 0;
    public bool IsHex => countHex > 0;
    public bool IsDisarm => countDisarm > 0;
    public bool IsEnchanted => countEnchanted > 0;
    public bool IsRope => ReadCount(10, countRopes) > 0;
    public bool IsShield => ReadCount(11, countShields) > 0;
    public bool IsGolden => countGolden > 0;
    public bool IsVisible => countVisible > 0;
    public bool CanGate => canGate;
    public bool CanRevive => canRevive;
    public bool ArmorTransforming => armorTransforming;

    // Every unit's speed and attack read these every frame. The stores and named counts change only through the
    // application calls below, which count each change; a read made since the last change is given again.
    private const int ReadSlots = 12;
    private readonly float[] _reads = new float[ReadSlots];
    private readonly int[] _readAtChange = new int[ReadSlots];
    private int _changes = 1;

    private void Changed() => _changes++;

    private float Read(int slot, Dictionary<string, ValueMarks> store)
    {
        if (_readAtChange[slot] == _changes) return _reads[slot];
        float v = Summed(store) ? Sum(store) : Strongest(store);
        (_reads[slot], _readAtChange[slot]) = (v, _changes);
        return v;
    }

    private float _slowFactor, _speedUpFactor;
    private bool _roped;
    private int _speedFactorsAtChange;

    /// <summary>
    /// What the slows, the slow stacks and the chills leave of a unit's speed, what its speed-ups add (the two
    /// factors a motor multiplies by, in that order) and whether a rope holds it, worked out once per change instead
    /// of at every read.
    /// </summary>
    public (float slowed, float spedUp, bool roped) SpeedFactors
    {
        get
        {
            if (_speedFactorsAtChange != _changes)
            {
                _slowFactor = Clamp01(1f - percentageSlow / 100f) * Clamp01(1f - ratioSlowStack / 100f) * Clamp01(1f - percentageChill / 100f);
                _speedUpFactor = 1f + percentageSpeedUp / 100f;
                _roped = IsRope;
                _speedFactorsAtChange = _changes;
            }
            return (_slowFactor, _speedUpFactor, _roped);
        }
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private int ReadCount(int slot, Dictionary<string, int> counts)
    {
        if (_readAtChange[slot] == _changes) return (int)_reads[slot];
        int v = Largest(counts);
        (_reads[slot], _readAtChange[slot]) = (v, _changes);
        return v;
    }

    // The stores are walked by their own enumerator: a dictionary's value collection is an object made at its first
    // use, and a pooled unit's first read of a store often comes mid-fight, many lives after it was made.
    private static float Strongest(Dictionary<string, ValueMarks> store)
    {
        float best = 0f;
        foreach (var (_, marks) in store) best = marks.Strongest(best);
        return best;
    }

    // The stacks add up; every other store reads its strongest mark.
    private bool Summed(Dictionary<string, ValueMarks> store) => store == ratioSlowStacks || store == ratioWeakenStacks;

    private static float Sum(Dictionary<string, ValueMarks> store)
    {
        float sum = 0f;
        foreach (var (_, marks) in store) sum = marks.Sum(sum);
        return sum;
    }

    private static int Largest(Dictionary<string, int> counts)
    {
        int best = 0;
        foreach (var (_, v) in counts)
            if (v > best) best = v;
        return best;
    }

    // ---- life cycle ----

    public virtual void OnObjectInited() => CleanAll();

    public virtual void OnObjectDestroyed() => CleanAll();

    protected override void OnDisable()
    {
        // A deactivated object's routines stop; its applications stop with them, leaving the stores to CleanAll.
        DropApplications();
    }

    /// <summary>Clears every effect: applications, stores, marks, effect objects and tints; body shown at time scale 1.</summary>
    public void CleanAll()
    {
        StopAllRoutines();
        DropApplications();
        listTaunt.Clear();
        ClearStore(percentageSlows);
        ClearStore(percentageChills);
        ClearStore(percentageSpeedUps);
        ClearStore(percentageBuffAttacks);
        ClearStore(percentageBuffTimeAttacks);
        ClearStore(percentageDeBuffTimeAttacks);
        ClearStore(ratioDecreaseDamages);
        ClearStore(percentageWeakens);
        ClearStore(ratioSlowStacks);
        ClearStore(ratioWeakenStacks);
        ClearCounts(countRopes);
        ClearCounts(countBleedings);
        ClearCounts(countShields);
        Changed();
        countEnchanted = 0;
        isGated = false;
        armorTransforming = false;
        isEnchantResist = false;
        countDisarm = countHex = countFreeze = countVisible = countGolden = countStun = 0;
        effectManager?.DisableAll();
        foreach (var tint in colorEffects) tint.Clean();
        ApplyAnim(null);
    }

    // A cleared dictionary keeps its capacity; the marks go back to the shared spares.
    private static void ClearStore(Dictionary<string, ValueMarks> store)
    {
        foreach (var (_, marks) in store) ReturnValues(marks);
        store.Clear();
    }

    // A cleared dictionary keeps its capacity, so names met again are stored without allocating.
    private static void ClearCounts(Dictionary<string, int> counts) => counts.Clear();

    /// <summary>Body or hex form shown by the hex count, the hex form's skin, and the animation speed from the running effects.</summary>
    protected void ApplyAnim(string? skinName)
    {
        var body = anims.Count > 0 ? anims[0] : null;
        var hexForm = anims.Count > 1 ? anims[1] : null;
        if (!string.IsNullOrEmpty(skinName) && hexForm is not null) hexForm.SetSkin(skinName);
        if (body is not null && body.Object != Object) body.Object.SetActive(countHex <= 0);
        if (hexForm is not null && hexForm.Object != Object)
        {
            hexForm.Transform.LocalScale = Vector3.One;
            hexForm.Object.SetActive(countHex > 0);
        }
        float scale = MathF.Max(0f, 1f - percentageSlow / 100f) * MathF.Max(0f, 1f - percentageChill / 100f)
            * (countFreeze > 0 ? 0f : 1f) * (countStun > 0 ? 0f : 1f)
            * MathF.Max(0f, 1f + percentageSpeedUp / 100f) * MathF.Max(0f, 1f - ratioSlowStack / 100f);
        if (body is not null) body.Tracks.TimeScale = scale;
        if (hexForm is not null) hexForm.Tracks.TimeScale = scale;
    }

    private void Show(string name, bool on) => effectManager?.ActiveEffect(name, on);

    // Named counts (ropes, shields, bleeds): the object of a name shows while its own count is above 0.
    private void CountUp(Dictionary<string, int> counts, string name)
    {
        Changed();
        counts[name] = counts.GetValueOrDefault(name) + 1;
        Show(name, true);
    }

    private void CountDown(Dictionary<string, int> counts, string name)
    {
        Changed();
        int left = counts.GetValueOrDefault(name) - 1;
        counts[name] = left;
        Show(name, left > 0);
    }

    private enum Tint { Freeze, Golden, Enchant, Visible }

    private void SetTint(Tint tint, bool on)
    {
        for (int i = 0; i < colorEffects.Count && i < 2; i++)
        {
            var effect = colorEffects[i];
            switch (tint)
            {
                case Tint.Freeze: effect.Freeze = on; break;
                case Tint.Golden: effect.Golden = on; break;
                case Tint.Enchant: effect.Enchant = on; break;
                default: effect.Visible = on; break;
            }
        }
    }
}
