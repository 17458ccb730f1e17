using Engine;
using Engine.Animation;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Mazad's voice on its skills: the punch roars at its event, the summon as it starts and at its event.</summary>
public sealed class MazadEventCatcher : BossEventCatcher
{
    public string stateSkill1 = "skill_punch";
    public string stateSkill2 = "skill_idle";
    public string stateSkill3 = "skill_summon";

    public override void AnimationState_Start(TrackEntry entry)
    {
        if (entry.Animation == stateSkill3) AudioManager.PlaySoundStatic("mazad_skill3", 1f);
    }

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill1) AudioManager.PlaySoundStatic("mazad_skill1_event", 1f);
        else if (entry.Animation == stateSkill3) AudioManager.PlaySoundStatic("mazad_skill3_event", 1f);
    }
}
