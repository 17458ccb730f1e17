using System.Numerics;
using Game.Combat.Movement;

namespace Game.Combat.Shots;

/// <summary>The straight bullet; the firer's range only shapes the arc when the mover is set to arc.</summary>
public class Projectile : Bullet
{
    public PointerMovement? movement;

    protected override void Awake()
    {
        base.Awake();
        movement ??= GetComponent<PointerMovement>();
        if (movement is not null) movement.Next += Turn;
    }

    protected override void Launch(Vector3 point, float rangeOfAttacker) => movement?.SetDestination(point, hitStep, rangeOfAttacker);
}
