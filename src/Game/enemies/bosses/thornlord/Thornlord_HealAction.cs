/*
 * Plays the heal animation on track 1 and, on its event, calls Heal on objects around the boss's
 * position at that moment; those without an IHeal are skipped. Without a Thornlord record the
 * amount is 0.
 */
using Game.Combat.Status;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>Heals the boss's side within 10 of it by the record's amount.</summary>
public sealed class Thornlord_HealAction : BossSkill
{
    public const string EffectName = "HealRed";

    public float range = 10f;

    private float damageHeal => (data?.data as ThornlordData)?.damageHeal ?? 0f;

    protected override (int track, float mix) play => (1, 0.2f);

    public Thornlord_HealAction()
    {
        stateAction = "skill_heal";
        typeAttacks = [CharacterType.road, CharacterType.air];
    }

    protected override void OnSkill(string eventName) => Heal();

    public void Heal() => ForEachAround(Transform.Position, range, obj => obj.GetComponent<IHeal>()?.Heal(EffectName, damageHeal));
}
