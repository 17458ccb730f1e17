using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Archer;

/// <summary>
/// The straight arrow of branch 1: flies a fixed distance toward a point and hits the first unit of its target layers
/// it touches, which need not be the one it was aimed at; touching none, it vanishes at the end of its flight.
/// </summary>
public sealed class ArrowStraight_ArcherTowerUnit : Component
{
    public string hitEffect = "ArrowHit";
    public Damager? damager;
    public int layerTarget = Layers.GetMask("Enemy");
    public PointerMovement? movement;

    private bool _flying;
    private Action? _end;

    protected override void Awake()
    {
        movement = GetComponent<PointerMovement>();
        _end = DestroyBullet;
    }

    public void Fire(Vector2 point, float distance)
    {
        AudioManager.PlaySoundStatic("tower_archer_impact", 1f);
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var toPoint = point - here;
        var direction = toPoint.Length() > 0.00001f ? Vector2.Normalize(toPoint) : Vector2.Zero;
        Object.LookAt(Vector2.UnitX, new Vector3(point, 0f));
        _flying = true;
        if (movement is null) DestroyBullet();
        else movement.SetDestination((here + direction * distance).ToPos2D(), _end, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_flying || !other.Object.CompareLayer(layerTarget)) return;
        if (damager is not null) other.Object.GetComponent<IDamageable>()?.TakeDamage(damager);
        var at = Transform.Position;
        PoolingManager.GetObjectPooled(hitEffect, new Vector3(at.X, at.Y, at.Z - 0.1f));
        DestroyBullet();
    }

    public void DestroyBullet()
    {
        _flying = false;
        movement?.Stop();
        Object.SetActive(false);
    }
}
