using Engine;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>
/// The attack of heroes that shoot. Its search also lists the enemies near the flag (melee reach), appended after
/// the ranged list without removing duplicates; whether one attack is a strike or a shot is the hero's choice by
/// distance (<see cref="ShotDistance"/>).
/// </summary>
public abstract class RangerHero_Attack : Hero_Attack
{
    public const float ShotDistance = 0.75f;

    public float rangeMelee = 1f;
    public int layerMeleeTarget;
    public List<CharacterType> typeMeleeAttacks = new();

    private readonly List<SceneObject> _melee = new();

    public override float range => base.range * (1f + PerksValue.true_sight);

    public override int GetTargets(Func<SceneObject, bool>? condition, List<SceneObject> results)
    {
        base.GetTargets(condition, results);
        FindTarget.GetTargets(Engine, root, rangeMelee, condition, typeMeleeAttacks, layerMeleeTarget, TargetSortType.nearest, _melee);
        results.AddRange(_melee);
        _melee.Clear();
        return results.Count;
    }

    /// <summary>Whether the target stands far enough for a shot rather than a strike.</summary>
    protected bool IsShot(SceneObject victim) =>
        System.Numerics.Vector3.Distance(victim.Transform.Position with { Z = 0 }, Transform.Position with { Z = 0 }) > ShotDistance;
}
