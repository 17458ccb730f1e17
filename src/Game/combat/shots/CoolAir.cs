/*
 * Builds a three-point curve to the target and lets the base class fly it, then applies damage,
 * slow, weaken and optional freeze in Hit. The control list is reused between shots, so Fire
 * empties it before adding points.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A gust of cold air on a bent curve: it slows and weakens what it hits, and may freeze it.</summary>
public class CoolAir : CurveShot
{
    public Damager? damager;
    public (float percentage, float time) slowlyData;
    public (float percentage, float time) weakenData;
    public (bool on, float time) freezeData;

    public void Fire(SceneObject target)
    {
        var from = Transform.Position;
        var aim = target.Center();
        var d = ShotSteps.Direction(from, aim);
        controls.Clear();
        controls.Add(from);
        // Pushes the midpoint sideways to bend the path: from (0, 0) to (3, 4), with d at (0.6,
        // 0.8), (1.5, 2) becomes (0.3, 3.6).
        controls.Add((from + aim) * 0.5f + new Vector3(-2f * d.X, 2f * d.Y, 0f));
        controls.Add(aim);
        Fly(target);
    }

    protected override void Hit()
    {
        // Without a target or a record, the status effects are skipped too.
        if (shotTarget.Object is { } target && damager is not null)
        {
            damager.weapon = this;
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
            ShotSteps.Slow(target, "SlowIce", slowlyData.percentage, slowlyData.time);
            ShotSteps.Weaken(target, "Weaken", weakenData.percentage, weakenData.time);
            if (freezeData.on) target.GetComponent<IFreeze>()?.Freeze(freezeData.time);
        }
        shotTarget.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
