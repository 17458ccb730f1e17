/*
 * Runs one ball from launch to burst. The boss takes it from the pool, fills in its damage,
 * targets, radius and lifetime, then calls Fire, which starts the flight and the life timer. The
 * timer only knocks the ball down; the damage waits for the death animation's event, so a kill and
 * a timeout end in the same Explode.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.SeaBosses.Typharion;

/// <summary>
/// One of Typharion's balls: a small enemy that flies out, waits where it stops, and bursts when it dies, whether the
/// player kills it or its life runs out. The burst comes on its death animation's event.
/// </summary>
public sealed class Bullet_MiniBoss_Typharion_Maelstrom_Tyrant : Component, IObjectDestroy
{
    public string eventDie = "explode";
    public Template? explosiveSource;
    public float rangeExplosive;
    public Damager? damager;
    public int layerTargets;
    /// <summary>
    /// The boss assigns its own list here, so changing it in place would change the boss's targets
    /// too.
    /// </summary>
    public List<CharacterType> typeTargets = new();
    public float timeLife;
    public PointerMovement? movement;
    public SkeletonFigure? anim;

    private readonly List<SceneObject> _found = new();
    private Action<Vector3>? _turn;

    protected override void Awake()
    {
        movement = GetComponent<PointerMovement>();
        anim = GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
        _turn = p => Object.LookAt(Vector2.UnitX, p);
    }

    public void Fire(Vector2 position)
    {
        if (movement is not null)
        {
            movement.Next = _turn;
            movement.SetDestination(new Vector3(position, 0f), null, 1f);
        }
        GetComponent<ObjectManager>()?.Init();
        StartRoutine(IELife());
    }

    public IEnumerator IELife()
    {
        yield return new WaitForSeconds(timeLife);
        GetComponent<Character_TakeDamage>()?.KnockedDown();
    }

    public void AnimationState_Event(TrackEntry entry, string eventName)
    {
        // Only the event name is tested, not the animation, so an event of this name on any track
        // sets off the burst.
        if (eventName == eventDie) Explode();
    }

    /// <summary>
    /// One radius serves both picture and damage: at 2, the blast is scaled to 2 and units within 2
    /// are searched. Without a damager the blast still shows but hurts nobody.
    /// </summary>
    public void Explode()
    {
        if (explosiveSource is not null && PoolingManager.GetObjectPooled(explosiveSource, Transform.Position) is { } blast)
            blast.Transform.LocalScale = Vector3.One * rangeExplosive;
        FindTarget.GetTargets(Engine, Transform.Position2, rangeExplosive, null, typeTargets, layerTargets, TargetSortType.nearest, _found);
        foreach (var unit in _found)
            if (damager is not null) unit.GetComponent<IDamageable>()?.TakeDamage(damager);
        _found.Clear();
    }

    public void OnObjectDestroyed()
    {
        movement?.Stop();
        // A ball killed early still has its life timer pending; left running, it could knock down
        // the pooled ball in its next use.
        StopAllRoutines();
    }
}
