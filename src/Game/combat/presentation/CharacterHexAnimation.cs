using Engine;
using Engine.Animation;

namespace Game.Combat.Presentation;

/// <summary>The hex form's idle: each time the animal shape is shown it starts its idle from rest.</summary>
public class CharacterHexAnimation : Component
{
    public string stateIdle = "idle";
    public SkeletonFigure? anim;

    protected override void Awake() => anim = GetComponent<SkeletonFigure>();

    protected override void OnEnable()
    {
        if (anim is null) return;
        anim.Tracks.ClearTracks();
        anim.SetToSetupPose();
        anim.Tracks.SetAnimation(CharacterAnimate.BaseTrack, stateIdle, true);
    }
}
