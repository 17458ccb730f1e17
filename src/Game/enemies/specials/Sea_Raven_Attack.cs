using System.Collections;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The sea raven: it spits burning balls from afar, strikes up close, and stands while it attacks; while it is not fighting a valid target it
/// keeps itself unseen (and unhittable) with 1 s windows of invisibility started every 0.9 s of game time, so
/// there is no gap between them; once it fights it checks again only after 10 s.
/// Rules of the road: its template carries a <see cref="LateInit"/> added last, which starts the invisibility.
/// </summary>
public class Sea_Raven_Attack : Enemy_MuzzleAttack
{
    public const string InvisibleName = "Invisible";
    public const float InvisibleSeconds = 1f;
    public const float RenewSeconds = 0.9f;
    public const float FightSeconds = 10f;
    public const string SoundFire = "sea_raven_spit_fire_ball";
    public const string SoundMelee = "sea_raven_melee_attack";

    public Template? rocketSource;

    private static readonly WaitForSeconds Renew = new(RenewSeconds);
    private static readonly WaitForSeconds Fight = new(FightSeconds);
    private Routine? _invisible;

    public override bool attacking => OneOff.Busy(anim, StrikeTrack);

    protected override void Awake()
    {
        base.Awake();
        // The invisibility starts after the rest of the life has switched the collider on and cleared the effects,
        // so a new raven is never hittable, not even for the frame it spawns in.
        var late = GetComponent<LateInit>() ?? Object.AddComponent<LateInit>();
        late.onObjectInited += StartInvisible;
    }

    private void StartInvisible()
    {
        StopRoutine(_invisible);
        _invisible = StartRoutine(IEInvisible());
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopAllRoutines();
        _invisible = null;
    }

    public IEnumerator IEInvisible()
    {
        while (true)
        {
            if (target is not { } current || !current || !AcceptTarget(current) || !attacking)
            {
                GetComponent<IVisible>()?.Visible(InvisibleName, InvisibleSeconds);
                yield return Renew;
            }
            else
            {
                yield return Fight;
            }
        }
    }

    /// <summary>
    /// The close blow lands its hit: a raven flies, so the soldiers it hovers over can never strike back, and a blow
    /// that hurt nobody would hold it over them for good.
    /// </summary>
    public override void AttackMelee()
    {
        AudioManager.PlaySoundStatic(SoundMelee, 1f);
        if (target is { } victim && victim) MeleeBlow.Land(victim, damager);
    }

    public override void Fire()
    {
        AudioManager.PlaySoundStatic(SoundFire, 1f);
        if (Shot<PoisonBall>(rocketSource) is not { } ball) return;
        var hit = damager;
        var burn = hit.CloneDamager();
        var stats = data?.dataCurrent as Sea_RavenData;
        burn.damage *= stats?.ratioDamageBurn ?? 0f;
        ball.damager = hit;
        ball.burnData = (burn, stats?.timeLife ?? 0f);
        ball.Fire(target!);
    }
}
