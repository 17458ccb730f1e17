using Engine;
using Game.Combat.Shots;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// What both rocket trolls share: the ranged event fires a pooled rocket from the muzzle at the current target with
/// the attack's hit, kinds and target layer; the close event only sounds a blow.
/// </summary>
public abstract class Troll_RocketAttack : Enemy_MuzzleAttack, IPoolTaker
{
    public const string SoundFire = "troll_ranged_attack";
    public const string SoundMelee = "troll_melee_hit_1";

    public Template? rocketSource;

    protected override bool closeStrikeHurts => false;

    public override void AttackMelee() => AudioManager.PlaySoundStatic(SoundMelee, 1f);

    public override void Fire()
    {
        AudioManager.PlaySoundStatic(SoundFire, 1f);
        if (Shot<RocketChase>(rocketSource) is not { } rocket) return;
        rocket.Transform.Angle = 0f;
        rocket.HandOver(damager);
        rocket.typeAttacks.Clear();
        rocket.typeAttacks.AddRange(typeAttacks);
        rocket.layerTarget = LayerTarget;
        Prepare(rocket);
        rocket.Fire2(target!);
    }

    /// <summary>Sets what the kind's own rocket needs beyond the shared fields.</summary>
    protected virtual void Prepare(RocketChase rocket) { }

    public void Takes(PoolNeeds needs) => needs.Shot(rocketSource);
}
