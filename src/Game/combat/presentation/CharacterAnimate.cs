using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>
/// Walk and idle of a walking character: after all updates the base track loops the run while the motor moves,
/// else the idle, and the skeleton's own time scale follows the absolute speed while walking, so legs move in step
/// (the effects' time scale multiplies on top). Each life picks its idle and run anew.
/// </summary>
public class CharacterAnimate : Component, IObjectInit
{
    public const int BaseTrack = 0;

    public List<string> stateIdles = ["idle"];
    public List<string> stateRuns = ["walk"];
    public Character_Motor? motor;
    public Character_Data? data;
    public SkeletonFigure? anim;
    public string stateIdle = "idle";
    public string stateRun = "walk";

    protected override void Awake()
    {
        motor = GetComponentInParent<Character_Motor>();
        data = GetComponentInParent<Character_Data>();
        anim = GetComponentInParent<SkeletonFigure>() ?? GetComponentInChildren<SkeletonFigure>();
    }

    public virtual void OnObjectInited()
    {
        if (stateIdles.Count > 0) stateIdle = stateIdles[Engine.CosmeticRandom.Range(0, stateIdles.Count)];
        if (stateRuns.Count > 0) stateRun = stateRuns[Engine.CosmeticRandom.Range(0, stateRuns.Count)];
    }

    protected override void LateUpdate()
    {
        var anim = this.anim;
        if (anim is null) return;
        // A unit's figure sits on this body, which is active whenever this runs: only a figure held elsewhere has
        // its object asked, which saves every walker a read of one more object each frame.
        if (anim.Object != Object && !anim.Object.ActiveInHierarchy) return;
        if (data is not { isLife: true } || motor is null)
        {
            anim.TimeScale = 1f;
            return;
        }
        bool moving = motor.moving;
        Loop(TracksOf(anim), moving ? stateRun : stateIdle);
        anim.TimeScale = moving ? MathF.Abs(motor.speed) : 1f;
    }

    // The figure's tracks are kept here: reached through the figure, they are one more object read in a chain of
    // reads, for every walker each frame. A figure keeps its tracks for life, so only a new figure is asked.
    private SkeletonFigure? _tracksOwner;
    private AnimationTracks? _tracks;

    private AnimationTracks TracksOf(SkeletonFigure anim)
    {
        if (!ReferenceEquals(anim, _tracksOwner)) (_tracksOwner, _tracks) = (anim, anim.Tracks);
        return _tracks!;
    }

    /// <summary>Sets the looping base animation; the name already playing is left alone.</summary>
    internal static void Loop(SkeletonFigure anim, string name) => Loop(anim.Tracks, name);

    private static void Loop(AnimationTracks tracks, string name)
    {
        if (tracks.CurrentAnimation(BaseTrack) != name) tracks.SetAnimation(BaseTrack, name, true);
    }
}
