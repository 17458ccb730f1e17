/*
 * Builds a randomised curve to the target for the base class to fly, and deals its damage in Hit.
 * Each shot has eight control points: the start, the midpoint, five scattered ones and the aim
 * point.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A wisp that wanders to its target along a noisy curve; each smoke of a volley takes a curve of its own.</summary>
public class GhostSmoke : CurveShot
{
    public const string SoundFire = "wizard_ball";
    public const float Noise = 3f;
    public const int NoisePoints = 5;

    public Damager? damager;

    public void Fire(SceneObject target)
    {
        var from = Transform.Position;
        var aim = target.Center();
        controls.Clear();
        controls.Add(from);
        controls.Add((from + aim) * 0.5f);
        for (int i = 0; i < NoisePoints; i++) controls.Add(aim + InSphere(Noise));
        // Added last so that the curve ends on the aim point and not on a scattered one.
        controls.Add(aim);
        Fly(target);
        AudioManager.PlaySoundStatic(SoundFire, 1f);
    }

    private Vector3 InSphere(float radius)
    {
        while (true)
        {
            var p = new Vector3(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
            // Draws from a cube and keeps only points inside the unit ball, about half of them.
            // Without the test, corner points could lie up to 1.73 times the radius away.
            if (p.LengthSquared() <= 1f) return p * radius;
        }
    }

    protected override void Hit()
    {
        if (shotTarget.Object is { } target && damager is not null)
        {
            damager.weapon = this;
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
        }
        shotTarget.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
