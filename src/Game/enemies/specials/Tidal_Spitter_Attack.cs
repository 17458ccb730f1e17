using System.Collections;
using Engine;
using Game.Combat.Shots;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The tidal spitter: each ranged attack is a volley of <see cref="countFire"/> arcing shots 0.25 s apart, each a
/// third of the attack's damage, all at the target the volley began with; up close it only sounds a blow.
/// </summary>
public class Tidal_Spitter_Attack : Enemy_MuzzleAttack
{
    public const float ShotGap = 0.25f;
    public const float ShareDivisor = 3f;
    public const string SoundFire = "tidal_spitter_attack";
    public const string SoundMelee = "troll_melee_hit_1";

    public Template? weaponSource;
    public int countFire = 3;

    private static readonly WaitForSeconds Gap = new(ShotGap);
    private Routine? _volley;

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        StopRoutine(_volley);
        _volley = null;
    }

    public override void Fire() => FireWeapon();

    public void FireWeapon()
    {
        if (target is { } victim && victim) _volley = StartRoutine(IEFire(victim));
    }

    private IEnumerator IEFire(SceneObject victim)
    {
        for (int i = 0; i < countFire; i++)
        {
            if (weaponSource is not null && PoolingManager.GetObjectPooled(weaponSource, Muzzle)?.GetComponent<ProjectileParabol>() is { } shot)
            {
                var hit = damager;
                hit.damage /= ShareDivisor;
                shot.damager = hit;
                shot.Fire(victim, 1f);
            }
            AudioManager.PlaySoundStatic(SoundFire, 1f);
            yield return Gap;
        }
    }

    protected override bool closeStrikeHurts => false;

    public override void AttackMelee() => AudioManager.PlaySoundStatic(SoundMelee, 1f);
}
