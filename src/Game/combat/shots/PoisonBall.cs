using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>
/// A homing poison shot: it follows its target's aim point, hits, poisons, optionally slows, weakens and executes,
/// and leaves an explosion that faces along its flight. It shows no hit effect of its own.
/// </summary>
public class PoisonBall : HomingShot, IPoolTaker
{
    public (Damager? damager, float time) burnData;
    public (bool on, float percentage, float time) slowData;
    public (bool on, float percentage, float time) weakenData;
    public (bool on, float percentage) excutedData;
    public Template? explosiveObj;

    private Vector3 _dir;

    /// <summary>The name the poison is shown and kept under on the target.</summary>
    protected virtual string BleedName => "Poison";

    public void Fire(SceneObject target)
    {
        _dir = target.Transform.Position - Transform.Position;
        Fly(target);
    }

    protected override void Hit()
    {
        float length = _dir.Length();
        var facing = length <= 0.00001f ? Vector2.Zero : new Vector2(_dir.X, _dir.Y) / length;
        if (explosiveObj is not null && PoolingManager.GetObjectPooled(explosiveObj, Transform.Position) is { } blast)
            blast.Transform.Angle = Quaternion2D.FromToRotation(new Vector2(-1f, 0f), facing);
        if (shotTarget.Object is { } target && damager is not null)
        {
            damager.weapon = this;
            target.GetComponent<IDamageable>()?.TakeDamage(damager);
            if (burnData.damager is { } burn) target.GetComponent<IBleeding>()?.Bleeding(BleedName, burn, burnData.time, 1f);
            if (slowData.on) ShotSteps.Slow(target, "SlowBurn", slowData.percentage, slowData.time);
            if (weakenData.on) ShotSteps.Weaken(target, "Weaken", weakenData.percentage, weakenData.time);
            if (excutedData.on) ShotSteps.Execute(target, damager, excutedData.percentage);
        }
        shotTarget.Clear();
        Object.SetOff(0f);
    }

    public void Takes(PoolNeeds needs) => needs.Add(explosiveObj, 1);
}
