/*
 * Fires the shot of one family each time CallAttack runs: Take gets it from the pool at the
 * muzzle, the damage record and targets are written, and Fire or Action starts it. The beam
 * differs, because it is kept in _beam between attacks and CallAttack deals its damage directly.
 * Step moves its end with the target and switches it off when the target is lost, and
 * OnObjectDestroyed drops it with the shooter.
 */
using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Lanes;

/// <summary>
/// A ranged ally of the lane showcase that fires one shot family, through the firing protocol: take the shot from
/// its pool at the muzzle, write its fields with a fresh record, call its entry operation. The beam stays on its
/// target while the shooter keeps it and hits on every strike, as a beam weapon decides its hits itself.
/// </summary>
public class LaneShooter : Ally_Attack
{
    public static readonly Vector3 Muzzle = new(0f, 0.55f, 0f);

    public ShotFamily family;

    /// <summary>
    /// The beam of the last strike; it may have gone inactive since, so users check ActiveSelf
    /// before relying on it.
    /// </summary>
    private Laser? _beam;

    public override bool attacking => false;

    /// <summary>
    /// Does nothing without a target; when the pool gives no object, or one without the wanted
    /// component, that attack fires nothing.
    /// </summary>
    public override void CallAttack()
    {
        if (target is null) return;
        var at = Transform.Position + Muzzle;
        switch (family)
        {
            case ShotFamily.arrow:
                if (Take<Arrow>(ShotTemplates.Arrow, at) is { } arrow)
                {
                    arrow.HandOver(damager);
                    arrow.Fire(target);
                }
                break;
            case ShotFamily.landingBlast:
                if (Take<CannonBall>(ShotTemplates.CannonBall, at) is { } ball)
                {
                    Aim(ball);
                    ball.range = 1f;
                    ball.stunData = (false, 0f);
                    // Gets a point, not the target, so the ball lands where the enemy stood when
                    // it was fired.
                    ball.Fire(target.Transform.Position2);
                }
                break;
            case ShotFamily.chasingRocket:
                if (Take<RocketChase>(ShotTemplates.Rocket, at) is { } rocket)
                {
                    rocket.Transform.Angle = 0f;
                    Aim(rocket);
                    rocket.Fire(target);
                }
                break;
            case ShotFamily.groundArea:
                if (Take<PoisonBullet>(ShotTemplates.PoisonBullet, at) is { } blob)
                {
                    Aim(blob);
                    // Has to follow Aim, which hands over the record being scaled; a damage of 6
                    // becomes 1.5.
                    blob.damager!.damage *= 0.25f;
                    blob.timeLife = 3f;
                    blob.range = 0.8f;
                    blob.Fire(target);
                }
                break;
            case ShotFamily.movingHitter:
                if (Take<Slash>(ShotTemplates.Slash, at) is { } slash)
                {
                    slash.layerTarget = layerTarget;
                    slash.damager = damager;
                    slash.Fire(target.Center());
                }
                break;
            case ShotFamily.trap:
                if (Take<Trap>(ShotTemplates.Trap, at) is { } trap)
                {
                    Aim(trap);
                    trap.timeStun = 0.5f;
                    // Enemies walk from left to right, so 1.2 to the right puts the trap ahead of
                    // the target: one at x = 2 gets it at 3.2.
                    trap.Fire(target.Transform.Position + new Vector3(1.2f, 0f, 0f));
                }
                break;
            case ShotFamily.bomb:
                if (Take<TimeBomb>(ShotTemplates.TimeBomb, at) is { } bomb)
                {
                    Aim(bomb);
                    bomb.timeAction = 2f;
                    bomb.range = 1.2f;
                    bomb.Action(target);
                }
                break;
            case ShotFamily.beam:
                // A beam still active is used again; a new one is taken only for the first strike
                // or after the old one was switched off.
                if (_beam is not { } beam || !beam.Object.ActiveSelf) _beam = beam = Take<Laser>(ShotTemplates.Laser, at)!;
                if (beam is null) break;
                beam.Connect(Transform, Flat(target.Center()));
                // Read once into a local, so that the record released below is the one that was
                // dealt.
                var hit = damager;
                target.GetComponent<IDamageable>()?.TakeDamage(hit);
                // The intake keeps no record past the hit.
                Damager.Release(hit);
                break;
        }
    }

    public override void Step()
    {
        base.Step();
        if (_beam is not { } beam || !beam.Object.ActiveSelf) return;
        // Runs between strikes too, so the beam follows a walking target; no target, a dead one or
        // one without Character_Data switches it off.
        if (targetCurrent is { } t && t.GetComponent<Character_Data>() is { isLife: true }) beam.Connect(Transform, Flat(t.Center()));
        else beam.Object.SetActive(false);
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        // Otherwise the beam would stay lit after its shooter is gone; clearing the field makes
        // the next life take its own.
        if (_beam is { } beam) beam.Object.SetActive(false);
        _beam = null;
    }

    /// <summary>
    /// Common setup of the area shots, to be called before Fire or Action so that they start with
    /// this shooter's record and targets.
    /// </summary>
    private void Aim(AreaShot shot)
    {
        shot.HandOver(damager);
        shot.layerTarget = layerTarget;
        shot.typeAttacks = typeAttacks;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static T? Take<T>(string template, Vector3 at) where T : class =>
        PoolingManager.GetObjectPooled(template, at)?.GetComponent<T>();

    /// <summary>
    /// Animation events release nothing here, since CallAttack fires the shot itself.
    /// </summary>
    public override void OnEvent(string animation) { }

    public override void OnEventE(string eventName) { }
}
