using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>
/// A worm's base animation: it runs underground while it moves and idles above ground while it stands; stopping
/// plays the surfacing animation on track 1 and starting again the burrowing one, and the base track waits for them.
/// </summary>
public class WormBasicAnimate : Component
{
    public const int BaseTrack = 0;
    public const int ActionTrack = 1;

    public string stateIdle = "idle";
    public string stateRun = "run";
    public string stateUp = "up";
    public string stateDown = "down";
    public Character_Motor? motor;
    public Character_Data? data;
    public SkeletonFigure? anim;

    /// <summary>The motor moved in the previous frame.</summary>
    public bool moving;

    protected override void Awake()
    {
        motor = GetComponentInParent<Character_Motor>();
        data = GetComponentInParent<Character_Data>();
        anim = GetComponentInParent<SkeletonFigure>() ?? GetComponentInChildren<SkeletonFigure>();
    }

    protected override void LateUpdate()
    {
        if (anim is null || motor is null) return;
        bool now = motor.moving;
        string? base0 = anim.Tracks.CurrentAnimation(BaseTrack);
        if (moving && !now && base0 != stateIdle) OneOff.Play(anim, ActionTrack, stateUp);
        else if (!moving && now && base0 == stateIdle) OneOff.Play(anim, ActionTrack, stateDown);
        if (data is { isLife: true } && !Surfacing(anim, stateUp, stateDown))
        {
            string want = now ? stateRun : stateIdle;
            if (anim.Tracks.CurrentAnimation(BaseTrack) != want) anim.Tracks.SetAnimation(BaseTrack, want, true);
        }
        moving = now;
    }

    /// <summary>Track 1 is surfacing or burrowing.</summary>
    public static bool Surfacing(SkeletonFigure? anim, string up, string down) =>
        OneOff.Playing(anim, ActionTrack, up) || OneOff.Playing(anim, ActionTrack, down);
}
