using System.Collections;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The sea raven: it spits burning balls from afar, strikes up close, and stands while it attacks; while it is not fighting a valid target it
/// keeps itself unseen (and unhittable) with 1 s windows of invisibility started every 0.9 s of game time, so
/// there is no gap between them; once it fights it checks again only after 10 s.
/// Rules of the road: its template carries a <see cref="LateInit"/> added last, which starts the invisibility.
/// </summary>
public class Sea_Raven_Attack : Enemy_MuzzleAttack, IPoolTaker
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

    public override bool attacking => OneOff.Busy(anim, StrikeTrack);

    protected override void Awake()
    {
        base.Awake();
        // The invisibility starts after the rest of the life has switched the collider on and cleared the effects,
        // so a new raven is never hittable, not even for the frame it spawns in.
        var late = GetComponent<LateInit>() ?? Object.AddComponent<LateInit>();
        late.onObjectInited += StartInvisible;
    }

    // The watch runs once per pooled life: kept and started over rather than made anew.
    private readonly LifeRoutines _lives = new();
    private InvisibleLoop? _loop;

    private void StartInvisible() => _lives.Rerun(this, _loop ??= new InvisibleLoop(this));

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopAllRoutines();
    }

    public IEnumerator IEInvisible() => new InvisibleLoop(this);

    /// <summary>Unseen for another window every <see cref="RenewSeconds"/> while not fighting; looked at again after a fight's wait.</summary>
    private sealed class InvisibleLoop(Sea_Raven_Attack owner) : LifeSteps
    {
        public override bool MoveNext()
        {
            if (owner.target is not { } current || !current || !owner.AcceptTarget(current) || !owner.attacking)
            {
                owner.GetComponent<IVisible>()?.Visible(InvisibleName, InvisibleSeconds);
                Current = Renew;
            }
            else Current = Fight;
            return true;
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

    public void Takes(PoolNeeds needs) => needs.Shot(rocketSource);
}
