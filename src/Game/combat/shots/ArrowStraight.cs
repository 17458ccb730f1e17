/*
 * Flies to a point with its right side turned toward it, then damages and slows whatever the
 * search around the landing position finds. Fire gives the mover the inherited land callback, so
 * damager and slowData must be set before the flight ends.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A straight poisoned arrow at a point: it hurts and slows whatever stands within 0.5 of where it lands.</summary>
public class ArrowStraight : PointLandingShot
{
    public const float Radius = 0.5f;

    public (float percentage, float time) slowData;
    public void Fire(Vector3 point)
    {
        this.LookAt(new Vector2(1f, 0f), point);
        movement?.SetDestination(point, land, 1f);
        AudioManager.PlaySoundStatic(Bullet.SoundFire, 1f);
    }

    protected override void Land()
    {
        foreach (var obj in Around(Transform.Position, Radius))
        {
            // A null damager skips only the damage; the slow below still applies.
            if (damager is not null)
            {
                damager.weapon = this;
                obj.GetComponent<IDamageable>()?.TakeDamage(damager);
            }
            ShotSteps.Slow(obj, "SlowPoison", slowData.percentage, slowData.time);
        }
        found.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
