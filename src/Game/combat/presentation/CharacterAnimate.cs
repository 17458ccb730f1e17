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
        if (anim is null || !anim.Object.ActiveInHierarchy) return;
        if (data is not { isLife: true } || motor is null)
        {
            anim.TimeScale = 1f;
            return;
        }
        bool moving = motor.moving;
        Loop(anim, moving ? stateRun : stateIdle);
        anim.TimeScale = moving ? MathF.Abs(motor.speed) : 1f;
    }

    /// <summary>Sets the looping base animation; the name already playing is left alone.</summary>
    internal static void Loop(SkeletonFigure anim, string name)
    {
        if (anim.Tracks.CurrentAnimation(BaseTrack) != name) anim.Tracks.SetAnimation(BaseTrack, name, true);
    }
}
