using System.Numerics;
using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A bomb that falls onto a point from above and to the right and blasts everything within its range.</summary>
public class SuperBomb : PointLandingShot
{
    public static readonly Vector3 DropFrom = new(2f, 10f, 0f);

    public float range = 1f;
    public void Fire(Vector3 point)
    {
        Transform.Position = point + DropFrom;
        movement?.SetDestination(point, land, 1f);
    }

    protected override void Land()
    {
        Around(Transform.Position, range);
        HitFound(asWeapon: true);
        found.Clear();
        effectSpawner?.CallEffect(Transform.Position, range);
        var end = GetComponent<ObjectDestroyed>() ?? Object.AddComponent<ObjectDestroyed>();
        end.Action(0f);
    }
}
