/*
 * Flies out with one mover and home with another. Fire starts the outward leg, whose completion
 * runs _return; the homeward leg completes with _back, which sets the object off. Trigger contacts
 * deal damage independently of which leg is running.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A boomerang: out to a point, a second's pause, back to its thrower, hitting what it touches both ways.</summary>
public class Boomerang : Component
{
    public Damager? damager;
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public PointerMovement? pointerMovement;
    public TargetMovement? targetMovement;
    public EffectSpawner? effectSpawner;

    private Transform? _root;
    private Action? _return;
    private Action? _back;
    private Func<Vector3>? _home;

    protected override void Awake()
    {
        pointerMovement ??= GetComponent<PointerMovement>();
        targetMovement ??= GetComponent<TargetMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        // Passed as a function, so home can follow a moving thrower. Once the thrower's object is
        // gone, the boomerang's own position becomes home.
        _home = () => _root is { } r && r.Object ? r.Position : Transform.Position;
        _back = () => Object.SetOff(0f);
        _return = () => targetMovement?.SetTarget(_home!, _back, 1f);
    }

    public void Fire(Transform root, Vector3 point)
    {
        _root = root;
        pointerMovement?.SetDestination(point, _return, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.Object;
        if (!other.EqualsLayer(layerTarget) || !FindTargetCollider.AcceptTarget(obj, typeAttacks, layerTarget)) return;
        // No past victims are remembered, so a unit touched on both legs takes the same record
        // twice.
        if (damager is not null) obj.GetComponent<IDamageable>()?.TakeDamage(damager);
        effectSpawner?.CallEffect(Transform.Position, 1f);
    }
}
