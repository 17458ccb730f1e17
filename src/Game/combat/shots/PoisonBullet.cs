/*
 * Lobs a shot at a unit or a fixed point and, on landing, starts a pooled area with this shot's
 * damage settings. Both Fire overloads set _target before calling Lob, because the movement's
 * offset comes from Drift, which reads it. Land runs OnImpact, then forgets the target and
 * switches the object off.
 */
using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>A lobbed poison blob: where it lands it leaves a poison pool for <see cref="timeLife"/> seconds.</summary>
public class PoisonBullet : LandingShot, IPoolTaker
{
    public Template? poisonSource;
    public float timeLife;
    public float range = 1f;

    private SceneObject? _target;
    private Vector3 _targetAtFire;

    protected override void Awake()
    {
        base.Awake();
        if (movement is not null) movement.offset = Drift;
    }

    /// <summary>
    /// A target that went from x 2 to x 3 since firing gives an offset of 1 along x.
    /// </summary>
    private Vector3 Drift() => _target is { } t ? t.Transform.Position - _targetAtFire : Vector3.Zero;

    public void Fire(SceneObject target)
    {
        _target = target;
        _targetAtFire = target.Transform.Position;
        Lob(target.Transform.Position);
    }

    public void Fire(Vector3 point)
    {
        // A reused shot would otherwise keep drifting with its previous target.
        _target = null;
        Lob(point);
    }

    protected override void Land()
    {
        OnImpact();
        _target = null;
        Object.SetOff(0f);
    }

    public virtual void OnImpact()
    {
        if (poisonSource is not null && PoolingManager.GetObjectPooled(poisonSource, Transform.Position)?.GetComponent<Bleeder>() is { } pool)
        {
            // The pool is given its settings before Action starts it.
            pool.damager = damager;
            pool.layerTarget = layerTarget;
            pool.typeAttacks = typeAttacks;
            pool.Range = range;
            pool.Action(timeLife, 1f);
        }
    }

    public void Takes(PoolNeeds needs) => needs.Add(poisonSource, 1);
}
