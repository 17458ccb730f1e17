using Engine;
using Engine.Animation;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Typhon;

/// <summary>The sounds of Typhon's skills, on the events of their animations: the laser and the storm fire, the slash is silent.</summary>
public sealed class TyphonEventCatcher : BossEventCatcher
{
    public const string SoundFire = "fire";

    public string stateAction1 = "skill_laser";
    public string stateAction2 = "skill_slash";
    public string stateAction3 = "skill_storm";

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateAction1 || entry.Animation == stateAction3) AudioManager.PlaySoundStatic(SoundFire, 1f);
    }
}
