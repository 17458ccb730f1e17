using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>A branch-1 archer: aims in one of four directions and looses a straight arrow on every event of its figure.</summary>
public sealed class ArcherTowerUnit_Branch1 : Component
{
    public string stateAttackBotLeft = "attack_bot_left";
    public string stateAttackBotRight = "attack_bot_right";
    public string stateAttackTopLeft = "attack_top_left";
    public string stateAttackTopRight = "attack_top_right";
    public string stateIdleBotLeft = "idle_bot_left";
    public string stateIdleBotRight = "idle_bot_right";
    public string stateIdleTopLeft = "idle_top_left";
    public string stateIdleTopRight = "idle_top_right";
    public SceneObject? posAttackBotRight;
    public SceneObject? posAttackBotLeft;
    public SceneObject? posAttackTopRight;
    public SceneObject? posAttackTopLeft;
    public string arrowSource = ArcherTemplates.ArrowStraight;
    public SceneObject? posAttack;
    public Damager? damager;
    public SkeletonFigure? anim;
    public SceneObject? target;

    /// <summary>How far a straight arrow flies.</summary>
    public const float ArrowDistance = 20f;

    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        anim = Object.GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        _onEvent = (_, _) => Fire();
        if (anim is not null) anim.Tracks.Event += _onEvent;
    }

    /// <summary>The attack, idle and muzzle of the direction toward the target (level counts as bottom, straight above as right).</summary>
    public (string attack, string idle, SceneObject? muzzle) Direction(float dx, float dy) =>
        (dx > 0f, dy > 0f) switch
        {
            (true, true) => (stateAttackTopLeft, stateIdleTopLeft, posAttackTopLeft),
            (true, false) => (stateAttackBotLeft, stateIdleBotLeft, posAttackBotLeft),
            (false, true) => (stateAttackTopRight, stateIdleTopRight, posAttackTopRight),
            _ => (stateAttackBotRight, stateIdleBotRight, posAttackBotRight),
        };

    public void Attack(SceneObject target, float timeAttack)
    {
        var here = Transform.Position;
        var there = target.Transform.Position;
        var (attack, idle, muzzle) = Direction(there.X - here.X, there.Y - here.Y);
        posAttack = muzzle;
        TowerAnimation.PlayAttack(anim, attack, timeAttack);
        anim?.Tracks.SetAnimation(0, idle, true);
        this.target = target;
    }

    private void Fire()
    {
        if (target is null || damager is null) return;
        AudioManager.PlaySoundStatic("tower_archer_shoot", 1f);
        var arrow = PoolingManager.GetObjectPooled(arrowSource, (posAttack ?? Object).Transform.Position);
        if (arrow?.GetComponent<ArrowStraight_ArcherTowerUnit>() is not { } straight) return;
        // Every arrow its own copy: the intake scales a record in place, and arrows of one archer fly side by side.
        Damager.Replace(ref straight.damager, damager.CloneDamager());
        var centre = target.Center();
        straight.Fire(new System.Numerics.Vector2(centre.X, centre.Y), ArrowDistance);
    }
}
