using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Throws a snap trap 3 to 5 units ahead on Cloudraker's own road (onto its last point near the end).</summary>
public sealed class Cloudraker_TrapAction : BossSkill
{
    public Template? trapSource;
    public SceneObject? posAttack;
    public SceneObject? bodyRotate;
    public Character_Attack? attack;
    public PathMovement? movement;
    public float timeStun = 5f;
    public Vector3 posThrow;

    public Cloudraker_TrapAction() => stateAction = "skill_trap";

    protected override void Awake()
    {
        base.Awake();
        attack ??= GetComponent<Character_Attack>();
        movement ??= GetComponent<PathMovement>();
    }

    // The trap lands on the road, so it waits until the boss walks one.
    public override bool CanAction() => movement?.points is { Count: > 0 };

    public override float Action()
    {
        float busy = base.Action();
        if (movement?.points is { Count: > 0 } points)
            posThrow = Extensions.GetPositionAtDistance(points, movement.distanceCurrent + Engine.Random.Range(3f, 5f));
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(posThrow.X > Transform.Position.X);
        return busy;
    }

    protected override void OnSkill(string eventName) => ThrowTrap();

    public void ThrowTrap()
    {
        if (trapSource is null || PoolingManager.GetObjectPooled(trapSource, (posAttack ?? Object).Transform.Position)?.GetComponent<Trap>() is not { } trap) return;
        trap.typeAttacks = typeAttacks;
        trap.layerTarget = layerTarget;
        // A copy of the attack's record: the trap hits long after this skill, and a record is used for one hit at a time.
        trap.damager = attack?.damager.CloneDamager();
        trap.timeStun = timeStun;
        trap.Fire(posThrow);
    }
}
