/*
 * Raises treants round a point for both Darorod casters, the waiting figure and the walking boss.
 * Place picks the spots, takes each treant from the pool, gives it the caster's targets and a
 * share of its strength, and then sets it off.
 */
using System.Numerics;
using Engine;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Darorod;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss;

/// <summary>The Darorod bosses' forest: treants risen round a centre, fighting the player's units with the caster's strength.</summary>
public static class HeroBossForest
{
    /// <summary>
    /// Returns how many treants were set off, 0 when the count is not positive or the template is
    /// missing; the waiting figure counts a forest only above 0.
    /// </summary>
    public static int Place(HeroBoss_Attack caster, string treantSource, Vector3 centre, int count, float range, float hpMax, float damage,
        float ratioHP, float ratioDamage, string sound)
    {
        if (count <= 0 || caster.Engine.Templates.Find(treantSource) is not { } template) return 0;
        var offsets = Extensions.GeneratePointsInCircle(caster.Engine.Random, range, 0.5f, count, 1000);
        int placed = 0;
        // Fewer points than asked for may come back, so the loop ends at the shorter of the two.
        for (int i = 0; i < count && i < offsets.Count; i++)
        {
            AudioManager.PlaySoundStatic(sound, 1f);
            var at = new Vector3(centre.X + offsets[i].X, centre.Y + offsets[i].Y, 0f);
            if (PoolingManager.GetObjectPooled(template, at) is not { } obj) continue;
            if (obj.GetComponent<Treant_Attack>() is not { } treant || obj.GetComponent<Treant_Data>() is not { } stats) continue;
            treant.layerTarget = caster.layerTarget;
            treant.layerMeleeTarget = caster.layerTarget;
            // Copied, so no treant shares a list with the caster or another treant.
            treant.typeAttacks = [.. caster.typeAttacks];
            treant.typeMeleeAttacks = [.. caster.typeAttacks];
            treant.isUnlockIntrinsic4 = false;
            treant.percentageIntrinsic4 = 0f;
            treant.timeWeakenIntrinsic4 = 0f;
            // With a ratio of 0.1 and a caster of 5000 health, each treant gets 500.
            stats.HPTreant = ratioHP * hpMax;
            stats.DamageTreant = ratioDamage * damage;
            treant.Fire();
            placed++;
        }
        return placed;
    }
}
