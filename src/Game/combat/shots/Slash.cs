/*
 * Flies a growing wave in a straight line and damages what its trigger enters. Fire aims it and
 * starts the mover, Update enlarges it, and the mover's end callback switches the object off.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>
/// A blade wave that travels 20 units in the direction of its point, growing by 2 % every frame, and hits everything
/// on its layers that its trigger touches (again when it touches again).
/// </summary>
public class Slash : Component
{
    public const float Travel = 20f;
    public const float GrowthPerFrame = 1.02f;

    public Template? explosiveSource;
    public int layerTarget;
    public Damager? damager;
    public PointerMovement? movement;
    public float scale = 1f;

    private Action? _end;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        _end = () => Object.SetActive(false);
    }

    public void Fire(Vector3 point)
    {
        var p = Transform.Position;
        var d2 = new Vector2(point.X - p.X, point.Y - p.Y);
        // Points closer than 0.00001 give a zero direction instead of a division by zero, and the
        // destination is then the wave's own position. Otherwise only the direction counts: from
        // (0, 0) to (3, 4) d is (0.6, 0.8), and the wave heads for (12, 16).
        var d = d2.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d2);
        Transform.Angle = Quaternion2D.FromToRotation(new Vector2(1f, 0f), d);
        movement?.SetDestination(p + new Vector3(d * Travel, 0f), _end, 1f);
        scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        // Growth compounds per frame, not per second: after 60 frames the scale is about 3.28.
        scale *= GrowthPerFrame;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.EqualsLayer(layerTarget)) return;
        if (damager is not null) other.Object.GetComponent<IDamageable>()?.TakeDamage(damager);
        if (explosiveSource is not null)
        {
            var at = other.Transform.Position;
            at.Z -= ShotSteps.EffectDepth;
            PoolingManager.GetObjectPooled(explosiveSource, at);
        }
    }
}
