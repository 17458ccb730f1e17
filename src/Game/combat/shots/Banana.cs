using System.Numerics;
using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A thrown fruit that blasts everything within its range where it lands; it spins its top along the arc.</summary>
public class Banana : LandingShot
{
    public float range = 1f;

    protected override Vector2? Facing => new Vector2(0f, 1f);

    public void Fire(Vector3 point) => Lob(point);

    protected override void Land()
    {
        Around(Transform.Position, range);
        HitFound(asWeapon: true);
        found.Clear();
        effectSpawner?.CallEffect(Transform.Position, range);
        Object.SetOff(0f);
    }
}
