/*
 * Flies a fixed distance along a heading and deactivates at the end of it. Hits come from trigger
 * contacts, apart from the movement, so striking something does not stop the flight.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A piercing bullet: it flies its distance toward a point and hits everything on its layers it passes.</summary>
public class BulletStraight : Component
{
    public float sizeExplosive = 1f;
    public Damager? damager;
    public int layerTarget;
    public PointerMovement? movement;
    public EffectSpawner? effectSpawner;

    private Action? _end;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        _end = () => Object.SetActive(false);
    }

    public void Fire(Vector2 point, float distance)
    {
        var p = Transform.Position;
        this.LookAt(new Vector2(1f, 0f), new Vector3(point, 0f));
        var d = ShotSteps.Direction(p, new Vector3(point, p.Z));
        // The point gives only the heading: from the origin, with d at (0.6, 0.8) and distance 10,
        // the flight ends at (6, 8) even if the point was (3, 4).
        movement?.SetDestination((p + d * distance).ToPos2D(), _end, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.EqualsLayer(layerTarget)) return;
        if (damager is not null) other.Object.GetComponent<IDamageable>()?.TakeDamage(damager);
        // Plays for any collider on the layers, even one that takes no damage.
        ShotSteps.Effect(effectSpawner, Object, sizeExplosive);
    }
}
