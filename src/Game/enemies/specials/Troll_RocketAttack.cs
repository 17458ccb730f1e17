using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// What both rocket trolls share: the ranged event fires a pooled rocket from the muzzle at the current target with
/// the attack's hit, kinds and target layer; the close event only sounds a blow.
/// </summary>
public abstract class Troll_RocketAttack : Enemy_RangeAttack
{
    public const string SoundFire = "troll_ranged_attack";
    public const string SoundMelee = "troll_melee_hit_1";

    public Template? rocketSource;
    public SceneObject? posAttack;

    public override void AttackMelee() => AudioManager.PlaySoundStatic(SoundMelee, 1f);

    public override void Fire()
    {
        AudioManager.PlaySoundStatic(SoundFire, 1f);
        if (target is not { } victim || !victim || rocketSource is null) return;
        var from = posAttack is not null ? posAttack.Transform.Position : Transform.Position;
        if (PoolingManager.GetObjectPooled(rocketSource, from)?.GetComponent<RocketChase>() is not { } rocket) return;
        rocket.Transform.Angle = 0f;
        rocket.damager = damager;
        rocket.typeAttacks.Clear();
        rocket.typeAttacks.AddRange(typeAttacks);
        rocket.layerTarget = LayerTarget;
        Prepare(rocket);
        rocket.Fire2(victim);
    }

    /// <summary>Sets what the kind's own rocket needs beyond the shared fields.</summary>
    protected virtual void Prepare(RocketChase rocket) { }
}
