using Game.Battle.Talents;
using Game.Combat.Units;

namespace Game.Heroes.Core;

/// <summary>
/// A hero's damage intake: nothing at all while its skill plays; otherwise the hit is scaled by the template's
/// <see cref="multiplyLoss"/> and the Chaos Orb's intake ratio (in the record itself) before the character intake.
/// </summary>
public class Hero_TakeDamage : Character_TakeDamage
{
    public float multiplyLoss = 1f;
    public Hero_Skill? skill;

    protected override void Awake()
    {
        base.Awake();
        skill = GetComponent<Hero_Skill>();
    }

    public override void TakeDamage(Damager damager)
    {
        if (skill is { isSkill: true }) return;
        damager.damage *= multiplyLoss * (1f + (GamePlay_TalentCatcher.instance?.ratioTakeDamageChaoOrb ?? 0f));
        base.TakeDamage(damager);
    }
}
