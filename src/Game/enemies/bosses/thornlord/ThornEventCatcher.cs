/*
 * Turns callbacks from the boss's animation tracks into sounds and a camera shake. The start of a
 * clip triggers the entrance roar, while events inside a clip trigger the skill sounds, so these
 * land on the keyed moment and not on the clip's first frame.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Presentation;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Thornlord's voice: the entrance roar, a smash that shakes the camera, and a shout for its other skills.</summary>
public sealed class ThornEventCatcher : BossEventCatcher
{
    public string stateAppear = "appear";
    public string stateIntrinsic1 = "skill_rope";
    public string stateIntrinsic2 = "skill_clove";
    public string stateIntrinsic3 = "skill_heal";
    public string stateIntrinsic4 = "skill_mist";

    public override void AnimationState_Start(TrackEntry entry)
    {
        if (entry.Animation == stateAppear) AudioManager.PlaySoundStatic("thornlord_appear", 1f);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        // Only the clip name is compared; eventName is ignored, so a clip with two events would
        // sound twice.
        if (entry.Animation == stateIntrinsic1)
        {
            AudioManager.PlaySoundStatic("thornlord_smash", 1f);
            CameraVibrate.Vibrate(1f);
        }
        else if (entry.Animation == stateIntrinsic2 || entry.Animation == stateIntrinsic3 || entry.Animation == stateIntrinsic4)
            AudioManager.PlaySoundStatic("thornlord_loud", 1f);
    }
}
