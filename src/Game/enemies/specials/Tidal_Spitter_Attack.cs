using Engine;
using Game.Combat.Shots;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// The tidal spitter: each ranged attack is a volley of <see cref="countFire"/> arcing shots 0.25 s apart, each a
/// third of the attack's damage, all at the target the volley began with; up close it only sounds a blow.
/// </summary>
public class Tidal_Spitter_Attack : Enemy_MuzzleAttack, IPoolTaker
{
    public const float ShotGap = 0.25f;
    public const float ShareDivisor = 3f;
    public const string SoundFire = "tidal_spitter_attack";
    public const string SoundMelee = "troll_melee_hit_1";

    public Template? weaponSource;
    public int countFire = 3;

    private static readonly WaitForSeconds Gap = new(ShotGap);

    // A spitter fires volley after volley, life after life: the volley's steps and handles are kept and started over.
    private readonly LifeRoutines _lives = new();
    private Routine? _volley;
    private VolleySteps? _steps;

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopRoutine(_volley);
        _volley = null;
    }

    public override void Fire() => FireWeapon();

    public void FireWeapon()
    {
        if (target is not { } victim || !victim) return;
        // One volley at a time: the kept steps cannot run twice at once, so a volley still going is ended first.
        StopRoutine(_volley);
        _volley = _lives.Start(this, (_steps ??= new VolleySteps(this)).Aimed(victim));
    }

    private void Shoot(SceneObject victim)
    {
        if (weaponSource is not null && PoolingManager.GetObjectPooled(weaponSource, Muzzle)?.GetComponent<ProjectileParabol>() is { } shot)
        {
            var hit = damager;
            hit.damage /= ShareDivisor;
            shot.HandOver(hit);
            shot.Fire(victim, 1f);
        }
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }

    /// <summary>The volley: <see cref="countFire"/> shots at the one victim, each followed by the gap.</summary>
    private sealed class VolleySteps(Tidal_Spitter_Attack owner) : LifeSteps
    {
        private SceneObject? _victim;

        public VolleySteps Aimed(SceneObject victim)
        {
            Reset();
            _victim = victim;
            return this;
        }

        public override bool MoveNext()
        {
            if (step >= owner.countFire || _victim is null)
            {
                _victim = null;
                return false;
            }
            step++;
            owner.Shoot(_victim);
            Current = Gap;
            return true;
        }
    }

    protected override bool closeStrikeHurts => false;

    public override void AttackMelee() => AudioManager.PlaySoundStatic(SoundMelee, 1f);

    public void Takes(PoolNeeds needs) => needs.Shot(weaponSource, countFire);
}
