using System.Numerics;
using Engine;
using Game.Combat.Movement;

namespace Game.Combat.Shots;

/// <summary>A rocket whose blast radius is the firer's and whose blast pushes away the units that do not walk a path.</summary>
public class RocketChaseKnockBack : RocketChase
{
    public float rangeExplosive;
    public float distanceKnockBack;

    protected override float Radius => rangeExplosive;

    protected override void OnBlasted(SceneObject obj)
    {
        if (obj.GetComponent<PathMovement>() is not null) return;
        var d = ShotSteps.Direction(Transform.Position, obj.Transform.Position);
        obj.Transform.Position += d * distanceKnockBack;
    }

    protected override void Blasted(SceneObject explosion) =>
        explosion.Transform.LocalScale = new Vector3(rangeExplosive, rangeExplosive, rangeExplosive);
}
