using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Ignite's flames: once a second everything within 2 of it burns; the flames show from its start until it goes down.</summary>
public sealed class Ignite_Burn : Base_Attack
{
    public SceneObject? burnEffect;
    public Character_Attack? attack;
    public Character_Data? data;

    private readonly List<SceneObject> _found = new();

    private float range => 2f;

    private Damager damager => new() { damage = (data?.dataCurrent as IgniteData)?.damageBurn ?? 0f, taker = this };

    public override float timeAttack => 1f;

    // A knocked-down Ignite burns no more, even while it falls.
    public override bool canAttack => data is { isLife: true };

    protected override void Awake()
    {
        attack ??= GetComponent<Character_Attack>();
        data ??= GetComponent<Character_Data>();
        if (GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += (_, _) => burnEffect?.SetActive(false);
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        burnEffect?.SetActive(true);
    }

    public override bool Attack()
    {
        if (attack is null) return true;
        var p = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), range, null, attack.typeAttacks, attack.LayerTarget, TargetSortType.nearest, _found);
        foreach (var obj in _found) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
        return true;
    }
}
