using Engine;
using Engine.Animation;

namespace Game.Enemies.Bosses;

/// <summary>A listener on a boss's figure that answers animation starts and events (its voice, the camera shake).</summary>
public abstract class BossEventCatcher : Component
{
    private SkeletonFigure? _anim;

    protected override void Awake()
    {
        _anim = GetComponent<SkeletonFigure>() ?? GetComponentInChildren<SkeletonFigure>();
        if (_anim is null) return;
        _anim.Tracks.Start += AnimationState_Start;
        _anim.Tracks.Event += AnimationState_Event;
    }

    public virtual void AnimationState_Start(TrackEntry entry) { }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName) { }
}
