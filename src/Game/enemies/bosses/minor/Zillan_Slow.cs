using Game.Combat.Status;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Slows the units and towers within 5 of Zillan; its sound plays as a sound and the level music goes on.</summary>
public sealed class Zillan_Slow : BossSkill
{
    public const string EffectName = "SlowTime";

    private float range => 5f;

    private ZillanData? record => data?.dataCurrent as ZillanData;

    public Zillan_Slow() => stateAction = "skill_slow";

    protected override void OnSkill(string eventName) => Slow();

    public void Slow()
    {
        float percentage = record?.percentageSlow ?? 0f, time = record?.timeSlow ?? 0f;
        ForEachAround(Transform.Position, range, obj => (obj.GetComponent<ISlow>() ?? obj.GetComponentInParent<ISlow>())?.Slow(EffectName, percentage, time));
        AudioManager.PlaySoundStatic("magic_buff", 1f);
    }
}
