using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>
/// Base of the enemies' attacks. An enemy never halts for an attack in progress: it stands still while its attack
/// holds a target (the motor's walking speed).
/// </summary>
public class Enemy_Attack : Character_Attack
{
    public const int StrikeTrack = 1;

    public SceneObject? bodyRotate;
    public SkeletonFigure? anim;

    /// <summary>The unit being struck.</summary>
    public SceneObject? target;

    public override bool attacking => false;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    public override void Attack(SceneObject target) { }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName) { }

    /// <summary>
    /// Whether a unit with an attack may be fought: when it targets this enemy, or, while this enemy is enchanted,
    /// any unit but itself; <paramref name="orFree"/> also lets through units that target nothing.
    /// </summary>
    protected bool Engages(SceneObject candidate, bool orFree)
    {
        if (candidate.GetComponent<Character_Attack>() is not { } other) return true;
        if (orFree && other.targetCurrent is null) return true;
        return other.targetCurrent == Object || (affect is { IsEnchanted: true } && candidate != Object);
    }

    /// <summary>Plays a strike on track 1 and queues the way back to empty after <paramref name="after"/> seconds.</summary>
    protected TrackEntry? Strike(string state, bool scaleDelay)
    {
        if (anim is null) return null;
        var entry = anim.Tracks.SetAnimation(StrikeTrack, state, false);
        float scale = scaleDelay && anim.TimeScale > 0f ? anim.TimeScale : 1f;
        anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration / scale);
        return entry;
    }

    /// <summary>Faces the body towards the target: right when the target lies to the right.</summary>
    protected void Face(SceneObject target)
    {
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(target.Transform.Position.X > Transform.Position.X);
    }
}
