using System.Numerics;
using System.Reflection;
using Engine;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Menu.Perks;

namespace Game.Towers.Core;

/// <summary>
/// A tower that shoots chosen targets. Each tick it prefers the unit the player marked (when it is in range and of
/// a kind it hits), else keeps its target while that stays valid, else takes the first of a fresh search.
/// </summary>
public abstract class TowerTarget_Attack : Tower_Attack
{
    public int layerTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.air, CharacterType.sea };
    public TargetSortType sortType = TargetSortType.exitNearest;
    public SceneObject? targetCurrent;

    /// <summary>How far from their point the towers that strike anywhere on the map search.</summary>
    public const float MapRadius = 40f;

    private readonly List<SceneObject> _found = new();
    private Func<SceneObject, bool>? _accept;

    /// <summary>The range of the tower's point: stacked towers share the larger one.</summary>
    public float range => data?.towerPoint?.range ?? data?.range ?? 0f;

    /// <summary>Where the tower's point stands.</summary>
    public Vector3 root => data?.towerPoint?.Transform.Position ?? Transform.Position;

    public override bool Attack()
    {
        var from = new Vector2(root.X, root.Y);
        var tapped = TargetSelection.target;
        if (tapped is not null && FindTarget.AcceptTarget(tapped, from, range, typeAttacks, layerTarget) && AcceptTarget(tapped))
            targetCurrent = tapped;
        else if (targetCurrent is null || !FindTarget.AcceptTarget(targetCurrent, from, range, typeAttacks, layerTarget) || !AcceptTarget(targetCurrent))
        {
            GetFirstTargets(_found, 1);
            targetCurrent = _found.Count > 0 && AcceptTarget(_found[0]) ? _found[0] : null;
            _found.Clear();
        }
        if (targetCurrent is not null) Attack(targetCurrent);
        return targetCurrent is not null;
    }

    /// <summary>The targets in range, first choice first; fills the caller's list.</summary>
    public virtual void GetTargets(List<SceneObject> results)
    {
        _accept ??= AcceptTarget;
        FindTarget.GetTargets(Engine, new Vector2(root.X, root.Y), range, _accept, typeAttacks, layerTarget, sortType, results);
    }

    /// <summary>
    /// The first <paramref name="most"/> targets <see cref="GetTargets"/> lists, in its order: the plain search picks
    /// them out without sorting the rest; a tower that searches its own way is read in full and cut.
    /// </summary>
    public int GetFirstTargets(List<SceneObject> results, int most)
    {
        if (_ownSearch == 0) _ownSearch = SearchesDifferently(GetType()) ? 1 : -1;
        if (_ownSearch > 0)
        {
            GetTargets(results);
            if (results.Count > most) results.RemoveRange(Math.Max(0, most), results.Count - Math.Max(0, most));
            return results.Count;
        }
        _accept ??= AcceptTarget;
        // A tower's acceptance only looks at the candidate, so one that could not be among the first is not asked about.
        return FindTarget.GetTargets(Engine, new Vector2(root.X, root.Y), range, _accept, typeAttacks, layerTarget, sortType, results, most, conditionPure: true);
    }

    private int _ownSearch;

    private static readonly Dictionary<Type, bool> OwnSearchByType = new();

    /// <summary>True when <paramref name="type"/> overrides <see cref="GetTargets"/>.</summary>
    internal static bool SearchesDifferently(Type type)
    {
        lock (OwnSearchByType)
        {
            if (OwnSearchByType.TryGetValue(type, out bool known)) return known;
            var method = type.GetMethod(nameof(GetTargets), BindingFlags.Instance | BindingFlags.Public, [typeof(List<SceneObject>)]);
            known = method?.DeclaringType != typeof(TowerTarget_Attack);
            OwnSearchByType[type] = known;
            return known;
        }
    }

    /// <summary>
    /// One attack anywhere within <see cref="MapRadius"/>: the tapped unit first, else the unit already held, else
    /// one drawn at random from the search.
    /// </summary>
    protected bool AttackMapWide()
    {
        var from = new Vector2(root.X, root.Y);
        var tapped = TargetSelection.target;
        if (tapped is not null && FindTarget.AcceptTarget(tapped, from, MapRadius, typeAttacks, layerTarget) && AcceptTarget(tapped))
            targetCurrent = tapped;
        else if (targetCurrent is null || !FindTarget.AcceptTarget(targetCurrent, from, MapRadius, typeAttacks, layerTarget) || !AcceptTarget(targetCurrent))
        {
            GetTargets(_found);
            targetCurrent = _found.Count > 0 ? _found[Engine.Random.Range(0, _found.Count)] : null;
            _found.Clear();
        }
        if (targetCurrent is not null) Attack(targetCurrent);
        return targetCurrent is not null;
    }

    /// <summary>The targets within <see cref="MapRadius"/> of the point, first choice first; fills the caller's list.</summary>
    protected void GetTargetsMapWide(List<SceneObject> results)
    {
        _accept ??= AcceptTarget;
        FindTarget.GetTargets(Engine, new Vector2(root.X, root.Y), MapRadius, _accept, typeAttacks, layerTarget, sortType, results);
    }

    public virtual bool AcceptTarget(SceneObject target) => true;

    public virtual void Attack(SceneObject target)
    {
        if (current is not TowerTargetElement_Attack element) return;
        // The element is lent one record that is refilled for every attack; whatever outlives the attack (a shot in
        // flight, a queued volley, a beam) takes a copy of its own, so a refill never reaches a hit already on its way.
        element.damager = Fill(_attackRecord);
        element.data = data;
        element.Attack(target, timeAttack);
    }

    // Made with the tower, not at its first attack: a tower that waited a long time for its first enemy made it then.
    private readonly Damager _attackRecord = new();

    /// <summary>
    /// A fresh damage record for one attack, with every factor on the tower now, taken from the spare records: the
    /// caller owns it and may hand it on to a holder that releases it.
    /// </summary>
    public virtual Damager damager => Fill(Damager.Rent());

    /// <summary>Writes this moment's attack into <paramref name="record"/>: the tower's damage, dealer, no marks, no callbacks.</summary>
    private Damager Fill(Damager record) => record.Refill(TowerFormulas.Damage(data?.dataCurrent?.damage ?? 0f, DamageFactors()), this);

    protected TowerDamageFactors DamageFactors()
    {
        var point = data?.towerPoint;
        var talents = GamePlay_TalentCatcher.instance;
        var level = GamePlay_Data.instance;
        bool stacked = point is not null && point.CountTower > 1;
        return new TowerDamageFactors
        {
            percentageBuffAttack = affect?.percentageBuffAttack ?? 0f,
            ratioBuffAttackStack = affect?.ratioBuffAttackStack ?? 0f,
            hellfire = hellfire is { IsAction: true },
            stackedPoint = stacked,
            stackingAdvantage = PerksValue.stacking_advantage,
            ratioBloodstoneHammer = talents?.ratioBloodstoneHammer ?? 0f,
            countHealDown = level?.CountHealDown ?? 0,
            ratioTwinGem = talents?.ratioTwinGem ?? 0f,
            sameIdStack = stacked && point!.towerDatas[0].towerID == point.towerDatas[1].towerID,
            branchElement = CurrentIsBranch,
            apexAssault = PerksValue.apex_assault,
            isATypeTower = level?.isATypeTower ?? false,
            ratioMonolithWill = talents?.ratioMonolithWill ?? 0f,
        };
    }

    public override (float damage, float range, float hp, float timeAttack) GetBonusDatas()
    {
        var record = damager;
        float damage = record.damage;
        Damager.Release(record);
        return (damage, range, 0f, timeAttack);
    }
}
