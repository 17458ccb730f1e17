using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data.Stats;

namespace Game.Enemies.Specials;

/// <summary>
/// The coral golem's intake: ordinary attacks are multiplied by the stats' increase factor, spells, skills and
/// passives divided by the decrease factor, before the plain enemy intake. A factor that is not above 0 (a broken
/// record; the content check reports it) leaves the hit as it is rather than wiping it out or making it endless.
/// </summary>
public class Coral_Golem_TakeDamage : Enemy_TakeDamage
{
    public override void DamageHandle(Damager damager)
    {
        if (data?.dataCurrent is CoralGolemData stats)
        {
            if (damager.damageType == DamageType.none)
            {
                if (stats.ratioIncreaseDamage > 0f) damager.damage *= stats.ratioIncreaseDamage;
            }
            else if (stats.ratioDecreaseDamage > 0f)
            {
                damager.damage /= stats.ratioDecreaseDamage;
            }
        }
        base.DamageHandle(damager);
    }
}
