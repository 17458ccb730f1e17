using System.Numerics;
using Engine;

namespace Game.Enemies.Specials;

/// <summary>
/// A trail layer: after each frame's movement, once the enemy has gone further than <see cref="d"/> from its last
/// drop, it drops one object there and draws the next distance from <see cref="distanceSpawn"/>.
/// The last drop and the distance carry over from one life to the next, so a fresh life drops at once.
/// </summary>
public abstract class Enemy_Spread : Component
{
    /// <summary>x: least, y: greatest distance between two drops.</summary>
    public Vector2 distanceSpawn = new(1f, 2f);
    public Vector3 pos;
    public float d;

    protected override void LateUpdate()
    {
        var here = Transform.Position;
        if (Vector3.Distance(here, pos) <= d) return;
        pos = here;
        Drop(here);
        d = Engine.Random.Range(distanceSpawn.X, distanceSpawn.Y);
    }

    protected abstract void Drop(Vector3 at);
}
