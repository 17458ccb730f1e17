using Game.Combat.Status;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Heals the units of its side within 5 of Twitch; its chime plays as a sound and the level music goes on.</summary>
public sealed class Twitch_Heal : BossSkill
{
    public const string EffectName = "HealGreen";

    private float range => 5f;

    private float damageHeal => (data?.dataCurrent as TwitchData)?.damageHeal ?? 0f;

    public Twitch_Heal() => stateAction = "skill_heal";

    protected override void OnSkill(string eventName) => Heal();

    public void Heal()
    {
        ForEachAround(Transform.Position, range, obj => obj.GetComponent<IHeal>()?.Heal(EffectName, damageHeal));
        AudioManager.PlaySoundStatic("heal_buff_1", 1f);
    }
}
