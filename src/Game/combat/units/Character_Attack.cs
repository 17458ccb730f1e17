using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Combat.Units;

/// <summary>
/// The characters' attack: chooses and keeps a target, derives the interval and the damage from the unit's stats
/// and effects, and hands the target to the subclass that performs the attack (an animation whose event delivers
/// the hit, or a shot).
/// Rules of the road:
/// - Target choice, once per loop step: the player's marked target when acceptable; else the current one while it
///   stays acceptable (unless <see cref="dontSaveTarget"/>); else the nearest acceptable unit in range.
/// - <see cref="damager"/> is a new record on every read (from the spare records): read it at the moment of the hit,
///   one per victim; a holder that owns it alone may hand it back through <see cref="Damager.Release"/> when done.
/// - Slow, chill and attack-speed penalties count at most 95 % in the interval, so it stays finite and positive.
/// </summary>
public abstract class Character_Attack : Base_Attack
{
    public const string AllOpponentLayer = "AllOpponent";

    public bool dontSaveTarget;
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public Character_Data? data;
    public Character_Motor? motor;
    public Character_Affect? affect;
    public int layerMine;

    private SceneObject? _targetCurrent;
    private float _ratioIncreaseDamage;
    private float _percentageIncreaseSpeedAttack;
    private Func<SceneObject, bool>? _accept;

    // Candidate lists shared by every attacker on the thread: a list of each unit's own would grow, life after
    // life, to the biggest crowd that unit ever stood in. A search made inside an acceptance test takes another.
    [ThreadStatic] private static Stack<List<SceneObject>>? t_candidates;

    // Room for a whole field in range: a list that grew only when a crowd first passed its size did so mid-fight.
    private const int CandidateRoom = 512;

    public virtual SceneObject? targetCurrent
    {
        get => _targetCurrent;
        set => _targetCurrent = value;
    }

    /// <summary>An attack is being performed now; the motor stands still while it is true.</summary>
    public abstract bool attacking { get; }

    public virtual float range => data?.dataCurrent?.range ?? 0f;

    /// <summary>The point ranges are measured from.</summary>
    public virtual Vector2 root
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public virtual float ratioIncreaseDamage
    {
        get => _ratioIncreaseDamage;
        set => _ratioIncreaseDamage = value;
    }

    public virtual float percentageIncreaseSpeedAttack
    {
        get => _percentageIncreaseSpeedAttack;
        set => _percentageIncreaseSpeedAttack = value;
    }

    public int LayerTarget => affect is { IsEnchanted: true } ? layerMine : layerTarget;

    public virtual Damager damager => FillDamager(Damager.Rent());

    /// <summary>
    /// Writes this moment's hit into <paramref name="record"/> (dealer, damage, no marks, no callbacks). A melee
    /// attacker that hands its record straight to one intake may keep one record and refill it for every hit.
    /// </summary>
    protected Damager FillDamager(Damager record)
    {
        record.taker = this;
        record.weapon = null;
        record.damage = (data?.dataCurrent?.damage ?? 0f) * (1f + ratioIncreaseDamage) * (1f + (affect?.percentageBuffAttack ?? 0f) / 100f);
        record.actions.Clear();
        record.onKilledTarget = null;
        record.onDamageTarget = null;
        record.damageType = DamageType.none;
        record.damageTextType = DamageTextType.none;
        return record;
    }

    public override bool canAttack =>
        base.canAttack && data is not null && data.hpCurrent > 0f
        && affect is not { IsStun: true } && affect is not { IsFreeze: true } && affect is not { IsHex: true } && affect is not { IsDisarm: true };

    public override float timeAttack
    {
        get
        {
            float t = data?.dataCurrent?.timeAttack ?? 0f;
            t /= MathF.Max(1f + percentageIncreaseSpeedAttack / 100f, 1f - Character_Affect.MaxPenaltyPercentage / 100f);
            if (affect is { } a)
            {
                t /= 1f + a.percentageBuffTimeAttack / 100f;
                t /= 1f - Penalty(a.percentageDeBuffTimeAttack) / 100f;
                t /= 1f - Penalty(a.percentageChill) / 100f;
                t /= 1f - Penalty(a.percentageSlow) / 100f;
            }
            return t;
        }
    }

    private static float Penalty(float percentage) => MathF.Min(percentage, Character_Affect.MaxPenaltyPercentage);

    // The mask's one name in an array of its own: the look-up takes a list of names, and a unit's first wake comes in
    // the middle of a wave.
    private static readonly string[] AllOpponentLayers = [AllOpponentLayer];

    // The search's filter is made with the component, not at its first wake.
    protected Character_Attack() => _accept = AcceptTarget;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        motor = GetComponent<Character_Motor>();
        affect = GetComponent<Character_Affect>();
        layerMine = (1 << Object.Layer) | Layers.GetMask(AllOpponentLayers);
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        targetCurrent = null;
    }

    /// <summary>The acceptable units in range, nearest first.</summary>
    public List<SceneObject> GetTargets() => GetTargets(_accept ??= AcceptTarget);

    public List<SceneObject> GetTargets(Func<SceneObject, bool>? condition)
    {
        var results = new List<SceneObject>();
        GetTargets(condition, results);
        return results;
    }

    /// <summary>The search itself, into the caller's list: subclasses that search differently override this form.</summary>
    public virtual int GetTargets(Func<SceneObject, bool>? condition, List<SceneObject> results) =>
        FindTarget.GetTargets(Engine, root, range, condition, typeAttacks, LayerTarget, TargetSortType.nearest, results);

    /// <summary>
    /// Base: the target's collider is on (an invisible or dying unit has it off), and it is not this unit: an
    /// enchanted unit searches its own side's layer, which holds the unit itself.
    /// </summary>
    public virtual bool AcceptTarget(SceneObject target) => target != Object && target.GetComponent<Collider2D>() is { Enabled: true };

    public override bool Attack()
    {
        var marked = TargetSelection.target;
        if (marked is not null && Acceptable(marked))
        {
            // Taken afresh only when it is new: a blocker that sets its enemy again goes to the end of that enemy's
            // line, so at every step each blocker of a marked enemy would walk to the last spot, and the whole line
            // would gather there, beyond the enemy's reach.
            if (!ReferenceEquals(targetCurrent, marked)) targetCurrent = marked;
        }
        else if (dontSaveTarget || targetCurrent is not { } current || !Acceptable(current))
        {
            targetCurrent = FirstCandidate();
        }
        if (targetCurrent is { } target)
        {
            Attack(target);
            return true;
        }
        return false;
    }

    private bool Acceptable(SceneObject target) =>
        FindTarget.AcceptTarget(target, root, range, typeAttacks, LayerTarget) && AcceptTarget(target);

    private SceneObject? FirstCandidate() => FirstTarget(_accept ??= AcceptTarget);

    /// <summary>
    /// The first unit <see cref="GetTargets(Func{SceneObject, bool}?, List{SceneObject})"/> would list: the plain search
    /// finds the nearest in one pass; a subclass that searches differently is read in full.
    /// </summary>
    protected SceneObject? FirstTarget(Func<SceneObject, bool>? condition)
    {
        // Whether the type searches its own way is looked up once per unit: the answer never changes.
        if (_ownSearch == 0) _ownSearch = SearchesDifferently(GetType()) ? 1 : -1;
        // The acceptance tests only look (at the candidate, its attack's target, its blockers), so a candidate
        // farther than the nearest accepted one so far is not asked about.
        if (_ownSearch < 0) return FindTarget.GetTarget(Engine, root, range, condition, typeAttacks, LayerTarget, TargetSortType.nearest, conditionPure: true);
        var spare = t_candidates ??= new Stack<List<SceneObject>>();
        var list = spare.Count > 0 ? spare.Pop() : new List<SceneObject>(CandidateRoom);
        try
        {
            GetTargets(condition, list);
            return list.Count > 0 ? list[0] : null;
        }
        finally
        {
            list.Clear();
            spare.Push(list);
        }
    }

    private int _ownSearch;

    private static readonly Dictionary<Type, bool> OwnSearchByType = new();

    /// <summary>True when <paramref name="type"/> overrides the buffer form of <see cref="GetTargets(Func{SceneObject, bool}?, List{SceneObject})"/>.</summary>
    internal static bool SearchesDifferently(Type type)
    {
        lock (OwnSearchByType)
        {
            if (OwnSearchByType.TryGetValue(type, out bool known)) return known;
            var method = type.GetMethod(nameof(GetTargets), BindingFlags.Instance | BindingFlags.Public, [typeof(Func<SceneObject, bool>), typeof(List<SceneObject>)]);
            known = method?.DeclaringType != typeof(Character_Attack);
            OwnSearchByType[type] = known;
            return known;
        }
    }

    /// <summary>Performs one attack on the chosen target.</summary>
    public abstract void Attack(SceneObject target);
}
