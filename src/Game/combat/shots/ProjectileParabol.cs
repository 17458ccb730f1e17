using System.Numerics;
using Game.Combat.Movement;

namespace Game.Combat.Shots;

/// <summary>The arcing bullet: lobbed to where its target's aim point was when fired; the firer's range is not used.</summary>
public class ProjectileParabol : Bullet
{
    public ParabolMovement? movement;

    protected override void Awake()
    {
        base.Awake();
        movement ??= GetComponent<ParabolMovement>();
        if (movement is not null) movement.onNext += Turn;
    }

    protected override void Launch(Vector3 point, float rangeOfAttacker) => movement?.SetDestination(point, hitStep);
}
