/*
 * Shooting and hand-to-hand fighting share one target and one event path here. GetTargets widens
 * the inherited search, CallAttack picks a strike animation by distance, and OnEvent delivers the
 * hit when that animation raises its event. The animation name carries the choice from the second
 * step to the third, so a target that moves in mid-swing still takes the kind of hit the swing
 * began with.
 */
using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Guard;

/// <summary>
/// The soldier who shoots from afar and fights hand to hand up close: its search adds the units within
/// <see cref="rangeMelee"/>, and a target within 0.75 units takes the blade instead of a bolt.
/// </summary>
public sealed class Guard_RangeAttack : Guard_Attack
{
    public const float MeleeDistance = 0.75f;

    public string stateAttack = "attack_range";
    public string stateAttackMelee = "attack";
    public string arrowSource = GuardTemplates.Bolt;
    public SceneObject? posAttack;
    public float rangeMelee = 0.6f;
    public int layerMeleeTarget = Layers.GetMask("Enemy");
    public List<CharacterType> typeMeleeAttacks = new() { CharacterType.road };

    private readonly List<SceneObject> _near = new();

    public Guard_RangeAttack()
    {
        stateAttacks = [stateAttackMelee];
        hitSoundFormat = "swordpaladin_melee_hit_{0}";
    }

    /// <summary>
    /// Results of the inherited search stay first and the close ones follow; the count covers both.
    /// </summary>
    public override int GetTargets(Func<SceneObject, bool>? condition, List<SceneObject> results)
    {
        base.GetTargets(condition, results);
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), rangeMelee, condition, typeMeleeAttacks, layerMeleeTarget, TargetSortType.nearest, _near);
        results.AddRange(_near);
        _near.Clear();
        return results.Count;
    }

    public override void CallAttack()
    {
        if (target is null) return;
        // Exactly 0.75 still means the blade: a target at 0.7 is struck by hand although it lies
        // outside the 0.6 of rangeMelee.
        Strike(Vector3.Distance(target.Transform.Position, Transform.Position) > MeleeDistance ? stateAttack : stateAttackMelee);
    }

    public override void OnEvent(string state)
    {
        if (target is null) return;
        if (state == stateAttack)
        {
            AudioManager.PlaySoundStatic("swordpaladin_ranged_attack", 1f);
            var shot = PoolingManager.GetObjectPooled(arrowSource, (posAttack ?? Object).Transform.Position)?.GetComponent<Projectile>();
            // Leaving before damager is read means no damage record is taken that nobody would
            // release.
            if (shot is null) return;
            // The shot takes over the record, so unlike the melee branch this one must not release
            // it.
            shot.HandOver(damager);
            shot.Fire(target, 1f);
        }
        else if (state == stateAttackMelee)
        {
            var hit = damager;
            Melee(hit, hitSoundFormat);
            // A fresh record the intake kept nothing of.
            Damager.Release(hit);
        }
    }
}
