/*
 * Adds a second close-range search and a thrown blade to RangedSummon. GetTargets gathers the
 * candidates, and Hit sends a pooled projectile from ShotFrom at the target it is given.
 */
using Engine;
using Game.Combat.Shots;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Summons;

/// <summary>A shadow guard: it throws blades at what comes near and belongs to the group of the cast that raised it.</summary>
public sealed class ShadowAmbush_Attack : RangedSummon
{
    /// <summary>
    /// The group's position in the manager's list, or -1 for none. IsMember compares it, so a
    /// pooled guard given a new index drops out of its earlier group.
    /// </summary>
    public int indexShadowAmbush = -1;

    protected override float timeLife => (data?.dataCurrent as ShadowAmbushData)?.timeLife ?? 0f;

    protected override void AppearSound() =>
        AudioManager.PlaySoundStatic(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ambusher_summon_{0}", Engine.CosmeticRandom.Range(1, 5)), 1f);

    public override int GetTargets(Func<SceneObject, bool>? condition, List<SceneObject> results)
    {
        base.GetTargets(condition, results);
        // Searches around root as well as around the guard itself, and appends to the list, so the
        // base results must be gathered first.
        AddMelee(new System.Numerics.Vector3(root.X, root.Y, 0f), condition, results);
        return results.Count;
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        ResetPosFlag();
    }

    protected override void Hit(SceneObject target)
    {
        AudioManager.PlaySoundStatic("ambusher_attack", 1f);
        if (arrowSource is null || PoolingManager.GetObjectPooled(arrowSource, ShotFrom)?.GetComponent<Projectile>() is not { } shot) return;
        shot.HandOver(damager);
        var stats = data?.dataCurrent as ShadowAmbushData;
        // The shot's reach is the sum of both values, so a range of 3 with an extent of 0.5 gives
        // 3.5; missing stats give 0.
        shot.Fire(target, (stats?.range ?? 0f) + (stats?.rangeExtent ?? 0f));
    }
}
