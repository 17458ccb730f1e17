using Engine;
using Game.Combat.Status;
using Game.Combat.Units;

namespace Game.Combat.Shots;

/// <summary>Thorns that burst from the ground once: they hurt and hold everything inside, and may weaken it.</summary>
public class ThornBush : RadiusArea
{
    public float timeRope;
    public (bool on, float percentage) weakenData;

    public void Action()
    {
        foreach (var obj in Around(Transform.Position, range))
        {
            if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            obj.GetComponent<IRope>()?.Rope(ProjectileRope.EffectName, timeRope);
            if (weakenData.on) ShotSteps.Weaken(obj, "Weaken", weakenData.percentage, timeRope);
        }
        found.Clear();
    }
}
