/*
 * Fires a ghost volley at the units near the boss when the skill's animation raises an event. The
 * search borrows its unit types and layers from the boss's attack component, and GhostVolley
 * shares the bullets out among the results.
 */
using System.Numerics;
using Engine;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Ten ghost bullets at the units within 5 of Manip, with the skill's own damage.</summary>
public sealed class Manip_Firefly : BossSkill
{
    public const float Reach = 5f;

    public Template? bulletSource;
    public SceneObject? posAttack;
    public Character_Attack? attack;

    private Func<Damager>? _damager;

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public Manip_Firefly() => stateAction = "skill_firefly";

    protected override void Awake()
    {
        base.Awake();
        attack ??= GetComponent<Character_Attack>();
        // GhostVolley calls this once per bullet, so each bullet gets a Damager of its own.
        _damager = () => damager;
    }

    private int Targets()
    {
        // With no attack component there is nothing to search by, so the skill reports itself not
        // ready.
        if (attack is null) return 0;
        var p = Transform.Position;
        return FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), Reach, null, attack.typeAttacks, attack.LayerTarget, TargetSortType.nearest, found);
    }

    public override bool CanAction()
    {
        bool any = Targets() > 0;
        found.Clear();
        return any;
    }

    protected override void OnSkill(string eventName) => Fire();

    public void Fire()
    {
        Targets();
        // With three units found, bullets 0 to 2 take one each and the other seven go to random
        // ones; an empty list fires nothing.
        GhostVolley.Fire(bulletSource, posAttack, Object, found, _damager!);
        found.Clear();
    }
}
