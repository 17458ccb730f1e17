using Engine.Animation;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The guarded tidewalker: a thrown weapon from afar, a blow up close, and once per cooldown a net instead,
/// whatever the distance, that holds its target for the stats' net time and deals no damage.
/// </summary>
public class Guarded_Tidewalker_Attack : Enemy_MuzzleAttack, IPoolTaker
{
    public const string SoundThrow = "guarded_tidewalker_throw";
    public const string SoundMelee = "tidewalker_attack_1";
    public const string SoundNet = "guarded_tidewalker_throwing_net";

    public Template? weaponSource;
    public Template? skillSource;
    public string stateSkill = "skill";

    /// <summary>Game time of the last net; kept from one life to the next.</summary>
    public float cacheTime;

    private GuardedTidewalkerData? Stats => data?.dataCurrent as GuardedTidewalkerData;

    public override void Attack(SceneObject target) => StrikeOrSkill(target, ref cacheTime, Stats?.timeCooldownSkill ?? 0f, stateSkill);

    public override void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSkill) Net();
        else base.AnimationState_Event(entry, eventName);
    }

    public override void AttackMelee()
    {
        if (target is { } victim && victim) MeleeBlow.Land(victim, damager);
        AudioManager.PlaySoundStatic(SoundMelee, 1f);
    }

    public override void Fire()
    {
        if (Shot<Projectile>(weaponSource) is { } shot)
        {
            shot.HandOver(damager);
            shot.Fire(target!, 1f);
        }
        AudioManager.PlaySoundStatic(SoundThrow, 1f);
    }

    private void Net()
    {
        if (Shot<ProjectileRope>(skillSource) is { } net)
        {
            net.damager = null;
            net.timeRope = Stats?.timeStunSkill ?? 0f;
            net.Fire(target!, 1f);
        }
        AudioManager.PlaySoundStatic(SoundNet, 1f);
    }

    public void Takes(PoolNeeds needs)
    {
        needs.Shot(weaponSource);
        needs.Shot(skillSource);
    }
}
