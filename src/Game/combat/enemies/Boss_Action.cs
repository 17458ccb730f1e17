using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>Base of every boss skill: it hears the boss skeleton's animation events, ends and starts.</summary>
public class Boss_Action : Component
{
    public SkeletonFigure? anim;
    public Character_Data? data;

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null)
        {
            anim.Tracks.Event += AnimationState_Event;
            anim.Tracks.End += AnimationState_End;
            anim.Tracks.Start += AnimationState_Start;
        }
        data = GetComponent<Character_Data>();
    }

    /// <summary>
    /// The start every skill shares: its animation once on the track, back to empty after it with the mix; the boss
    /// stays busy for the animation and one more second.
    /// </summary>
    protected float PlayAction(string state, int track, float mix)
    {
        if (anim is null) return 1f;
        var entry = anim.Tracks.SetAnimation(track, state, false);
        anim.Tracks.AddEmptyAnimation(track, mix, entry.Duration);
        return entry.Duration + 1f;
    }

    public virtual void AnimationState_Start(TrackEntry entry) { }

    public virtual void AnimationState_End(TrackEntry entry) { }

    public virtual void AnimationState_Event(TrackEntry entry, string eventName) { }
}
