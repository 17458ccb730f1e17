using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Stats;

namespace Game.Combat.Allies;

/// <summary>
/// A player-side unit's attack: it watches a range around its flag, walks to the enemy it picks, strikes it at the
/// attack interval, blocks it when it fights in melee, and walks back to the flag when no target is left.
/// Rules of the road:
/// - Searches are centred on the flag, not on the unit; an ally never starts an attack while it walks.
/// - A melee ally is on the blocker list of exactly its current target: every change of target goes through the
///   <see cref="targetCurrent"/> setter, which leaves the old enemy's list and joins the new one's.
/// - Blockers line up along x beside the enemy, <see cref="Enemy_Motor.BlockerSpacing"/> ranges apart.
/// </summary>
public abstract class Ally_Attack : Character_Attack
{
    public const int StrikeTrack = 1;

    public SceneObject? bodyRotate;
    public bool melee;
    public bool checkAtFoot;
    public bool followTarget;
    public bool moveToTarget;
    public Action? onAttack;
    public Vector3 posFlag;
    public SkeletonFigure? anim;
    public bool moveAttack;
    public bool forceRangeExtent;
    public float rangeExtentForced;
    public Ally_AutoHeal? autoHeal;
    public SceneObject? target;

    // Made with the component, not at its first wake: a pooled soldier first wakes in the middle of a fight.
    private readonly Action<bool> _callAttack;
    private readonly Action<TrackEntry, string> _onAnimationEvent;

    protected Ally_Attack()
    {
        _callAttack = CallAttack;
        _onAnimationEvent = OnAnimationEvent;
    }

    public Ally_Motor? allyMotor => motor as Ally_Motor;

    public override bool canAttack => base.canAttack && motor is not { moving: true };

    public override Vector2 root => new(posFlag.X, posFlag.Y);

    public override float range
    {
        get
        {
            var stats = data?.dataCurrent;
            if (stats is null) return 0f;
            float extent = forceRangeExtent ? rangeExtentForced : (stats as AllyData)?.rangeExtent ?? 0f;
            return stats.range + extent;
        }
    }

    public override SceneObject? targetCurrent
    {
        get => base.targetCurrent;
        set
        {
            if (melee)
            {
                if (base.targetCurrent is { } old && old.GetComponent<Enemy_Motor>() is { } oldMotor) oldMotor.RemoveTarget(Object);
                if (value is not null && value.GetComponent<Enemy_Motor>() is { } newMotor) newMotor.AddTarget(Object);
            }
            base.targetCurrent = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        autoHeal ??= GetComponent<Ally_AutoHeal>();
        if (anim is not null) anim.Tracks.Event += _onAnimationEvent;
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        OnEvent(entry.Animation);
        OnEventE(name);
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        posFlag = Transform.Position;
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        moveAttack = false;
        target = null;
    }

    public override bool Attack()
    {
        bool held = targetCurrent is not null;
        bool chosen = base.Attack();
        if (held && !chosen) allyMotor?.SetDestination(root, null);
        if (chosen) autoHeal?.Action();
        return chosen;
    }

    public override void Attack(SceneObject target)
    {
        this.target = target;
        if (followTarget) moveAttack = true;
        else allyMotor?.SetDestination(Flat(CaculatePosAttack()), _callAttack);
    }

    protected override void Update() => Step();

    /// <summary>The per-frame step: a follow walk keeps up with its target; a unit that checks at its feet carries its flag.</summary>
    public virtual void Step()
    {
        if (moveAttack && target is not null) allyMotor?.SetDestination(Flat(CaculatePosAttack()), _callAttack);
        if (checkAtFoot) posFlag = Transform.Position;
    }

    public void CallAttack(bool reached)
    {
        if (!reached) return;
        if (bodyRotate is not null && target is not null) bodyRotate.Transform.FacingLeft = !(target.Transform.Position.X > Transform.Position.X);
        moveAttack = false;
        onAttack?.Invoke();
        CallAttack();
    }

    /// <summary>Plays the strike.</summary>
    public abstract void CallAttack();

    public abstract void OnEvent(string animation);

    public abstract void OnEventE(string eventName);

    /// <summary>Where the unit stands to strike its target.</summary>
    public Vector3 CaculatePosAttack()
    {
        var self = Transform.Position;
        if (target is null) return new Vector3(self.X, self.Y, 0f);
        float r = data?.dataCurrent?.range ?? 0f;
        var t = target.Transform.Position;
        if (melee)
        {
            float f;
            if (target.GetComponent<Enemy_Motor>() is { } enemy) f = enemy.GetOffsetTarget(Object);
            else
            {
                var d = Normalised(self - t);
                var side = Normalised(new Vector3(d.X, 0f, d.Z));
                f = side.X;
            }
            return new Vector3(t.X + f * r, t.Y, 0f);
        }
        if (!moveToTarget) return new Vector3(self.X, self.Y, 0f);
        var toUnit = self - t;
        if (toUnit.Length() <= r) return new Vector3(self.X, self.Y, 0f);
        var p = t + Normalised(toUnit) * r;
        return new Vector3(p.X, p.Y, 0f);
    }

    private static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length < 0.00001f ? Vector3.Zero : v / length;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    public void CancelAttack()
    {
        targetCurrent = null;
        target = null;
        moveAttack = false;
        if (anim is null) return;
        anim.Tracks.ClearTrack(StrikeTrack);
        anim.SetToSetupPose();
    }

    public void ResetPosFlag() => posFlag = Transform.Position;

    public void SetupCheckAtFoot(bool value) => checkAtFoot = value;

    public void ForceRangeExtent(float value)
    {
        rangeExtentForced = value;
        forceRangeExtent = true;
    }
}
