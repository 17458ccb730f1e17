using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Towers.Rock;

/// <summary>An elemental's intake: a roll of 0..99 below its block chance turns the hit away with a "block" text.</summary>
public sealed class Rock_TakeDamage : Character_TakeDamage
{
    private float percentageImmuneDamage => (data?.dataCurrent as RockData)?.percentageImmuneDamage ?? 0f;

    public override void TakeDamage(Damager damager)
    {
        if (percentageImmuneDamage > Engine.Random.Range(0, 100))
        {
            var at = Object.Center();
            at.Y += 0.3f;
            PoolingManager.GetObjectPooled(CombatEffectNames.TextBlock, at);
            return;
        }
        base.TakeDamage(damager);
    }
}
