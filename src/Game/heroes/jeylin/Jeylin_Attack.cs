/*
 * Chooses Jeylin's attack and carries it out in two steps. CallAttack picks an animation from the
 * attack count and the target's distance; when that animation raises its event, OnEvent uses the
 * animation's name to fire a bolt, strike directly or launch a thunder ball. The state names
 * therefore link the two steps and must differ from each other. Shots come from the pool and get
 * their values here before Fire starts them.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Shell.Audio;

namespace Game.Heroes.Jeylin;

/// <summary>
/// Jeylin's attack: bolts beyond three quarters of a unit, a strike nearer; with her third intrinsic every fifth
/// attack is a thunder ball whatever the distance. No attack while she teleports.
/// </summary>
public sealed class Jeylin_Attack : RangerHero_Attack
{
    public const int BallEvery = 5;

    public string stateAttack = "attack";
    public string stateAttackMelee = "attack_melee";
    /// <summary>
    /// Despite its name, this state belongs to the thunder ball of the third intrinsic.
    /// </summary>
    public string stateAttackIntrinsic2 = "attack_ball";
    public string normalBulletSource = JeylinTemplates.Bolt;
    public string thunderBallSource = JeylinTemplates.Ball;
    public SceneObject? posAttack;
    public int countAttack;

    private JeylinAgent_Motor? _motor;

    public JeylinData? jeylinData => data?.dataCurrent as JeylinData;

    public override Damager damager
    {
        // Bolt, strike and ball all take their hit from here. Jeylin_Skill reads only the damage
        // number, so the zap text does not pass to the snowfall.
        get
        {
            var d = base.damager;
            d.damageTextType = DamageTextType.zap;
            return d;
        }
    }

    /// <summary>
    /// An empty animation on the track counts as not attacking.
    /// </summary>
    public override bool attacking => anim is not null && anim.Tracks.GetCurrent(AttackTrack) is { IsEmpty: false };

    /// <summary>
    /// The motor is looked up once and kept. If there is none, the teleport check does not hold the
    /// attack back.
    /// </summary>
    public override bool canAttack => base.canAttack && (_motor ??= GetComponent<JeylinAgent_Motor>()) is not { isTeleporting: true };

    /// <summary>
    /// Callers need data to be set and to be a Hero_Data; the cast does not check for another type.
    /// </summary>
    private Hero_Data HeroData() => (Hero_Data)data!;

    public override void CallAttack()
    {
        if (target is null) return;
        // Counts 1 to 4 give normal attacks; the fifth raises the count to 5, which fails the test
        // below, so it becomes the ball and the count returns to 0. The count goes on when the
        // target changes.
        if (HeroData().IsIntrinsic(3)) countAttack++;
        string name;
        if (countAttack < BallEvery) name = IsShot(target) ? stateAttack : stateAttackMelee;
        else
        {
            name = stateAttackIntrinsic2;
            countAttack = 0;
        }
        PlayAttack(name);
    }

    public override void OnEvent(string animationName)
    {
        // The target can be gone by the time the event comes. Nothing is fired then, and the count
        // stays as CallAttack left it.
        if (target is null) return;
        var from = posAttack?.Transform.Position ?? Transform.Position;
        var stats = jeylinData;
        if (animationName == stateAttack)
        {
            if (Engine.Templates.Find(normalBulletSource) is not { } template || PoolingManager.GetObjectPooled(template, from)?.GetComponent<Jeylin_BulletExplosive>() is not { } bolt) return;
            AudioManager.PlaySoundStatic("jeylin_ranged_attack", 1f);
            // A pooled bolt may still hold the values of its last shot, so they are all set again
            // before Fire.
            bolt.layerTarget = LayerTarget;
            bolt.typeAttacks = typeAttacks;
            bolt.rangeExplosiveIntrinsic1 = stats?.rangeExplosiveIntrinsic1 ?? 1f;
            bolt.isIntrinsic1 = HeroData().IsIntrinsic(1);
            bolt.ratioDamageExplosiveIntrinsic1 = stats?.ratioDamageExplosiveIntrinsic1 ?? 0f;
            bolt.damager = damager;
            bolt.Fire(target);
        }
        else if (animationName == stateAttackMelee)
        {
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
            if (Engine.Templates.Find(HeroTemplates.HitEffect) is { } effect)
            {
                var at = target.Center();
                PoolingManager.GetObjectPooled(effect, at with { Z = at.Z - 0.01f });
            }
            AudioManager.PlaySoundStatic("jeylin_melee_hit_" + Engine.CosmeticRandom.Range(1, 5), 1f);
        }
        else if (animationName == stateAttackIntrinsic2)
        {
            if (Engine.Templates.Find(thunderBallSource) is not { } template || PoolingManager.GetObjectPooled(template, from)?.GetComponent<Jeylin_BulletThunder>() is not { } ball) return;
            ball.layerTarget = LayerTarget;
            ball.typeAttacks = typeAttacks;
            ball.damager = damager;
            ball.ratioDamageTriggerThunderBallIntrinsic3 = stats?.ratioDamageTriggerThunderBallIntrinsic3 ?? 0f;
            ball.timeJumpThunderBallIntrinsic3 = stats?.timeJumpThunderBallIntrinsic3 ?? 0.5f;
            // Without stats the count is 0, so the ball flies and explodes but sends no lightning.
            ball.countTargetThunderBallIntrinsic3 = stats?.countTargetThunderBallIntrinsic3 ?? 0;
            ball.rangeThunderBallIntrinsic3 = stats?.rangeThunderBallIntrinsic3 ?? 1f;
            ball.ratioDamageStrikeThunderBallIntrinsic3 = stats?.ratioDamageStrikeThunderBallIntrinsic3 ?? 0f;
            ball.timeStunIntrinsic3 = stats?.timeStunIntrinsic3 ?? 0f;
            ball.isIntrinsic4 = HeroData().IsIntrinsic(4);
            ball.Fire(target, stats?.distanceIntrinsic3 ?? 2f);
        }
    }

    public override void OnEventE(string eventName) { }
}
