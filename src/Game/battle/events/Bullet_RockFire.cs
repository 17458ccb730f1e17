using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;

namespace Game.Battle.Events;

/// <summary>
/// A fire ball of the fire rock: it flies its arc to a landing point, plays its landing there, and on that
/// animation's event the enemy it carries steps onto the road from where it landed.
/// </summary>
public sealed class Bullet_RockFire : Component
{
    public EnemyDatabase? database;
    public ParabolMovement? movement;
    public string eventFire = "land";
    public SkeletonFigure? anim;

    private Action? _arrive;

    protected override void Awake()
    {
        movement = GetComponent<ParabolMovement>();
        if (movement is not null) movement.onNext = OnNext;
        anim = GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (anim is not null) anim.Tracks.Event -= OnAnimationEvent;
    }

    public void Fire(Vector3 position)
    {
        _arrive ??= () => StartRoutine(IEAttackTarget());
        movement?.SetDestination(new Vector3(position.X, position.Y, 0f), _arrive);
    }

    public void OnNext(Vector3 next) => this.LookAt(Vector2.UnitX, next);

    private IEnumerator IEAttackTarget()
    {
        Transform.LocalAngle = 0f;
        float length = MapEventSpawn.PlayOnce(anim, 1, eventFire);
        // A ball without its landing animation still drops its enemy.
        if (length <= 0f) Drop();
        yield return new WaitForSeconds(length);
        Object.SetOff(0f);
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (name == eventFire) Drop();
    }

    private void Drop()
    {
        var carried = database;
        database = null;
        MapEventSpawn.Spawn(carried, Transform.Position, "Fire rock");
    }
}
