using Game.Combat.Status;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Minor;

/// <summary>
/// Heals the other units of its side within 5 of Twitch; its chime plays as a sound and the level music goes on.
/// Twitch itself is left out: healed too, it got back far more than a barracks' soldiers strike between two casts,
/// so soldiers holding it beyond every tower's reach held it for the rest of the level, which then never ended.
/// </summary>
public sealed class Twitch_Heal : BossSkill
{
    public const string EffectName = "HealGreen";

    private float range => 5f;

    private float damageHeal => (data?.dataCurrent as TwitchData)?.damageHeal ?? 0f;

    public Twitch_Heal() => stateAction = "skill_heal";

    protected override void OnSkill(string eventName) => Heal();

    public void Heal()
    {
        ForEachAround(Transform.Position, range, obj =>
        {
            if (obj != Object) obj.GetComponent<IHeal>()?.Heal(EffectName, damageHeal);
        });
        AudioManager.PlaySoundStatic("heal_buff_1", 1f);
    }
}
