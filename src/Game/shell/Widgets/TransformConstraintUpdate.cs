using System.Numerics;
using Engine;

namespace Game.Shell.Widgets;

/// <summary>Holds its object's world rotation fixed after every frame's updates, so a child keeps its bearing while its parent turns.</summary>
public sealed class TransformConstraintUpdate : Component
{
    public bool constraintRotate = true;
    public Vector3 rotation;
    private float _angle;

    protected override void Awake()
    {
        _angle = Transform.Angle;
        rotation = Transform.EulerAngles;
    }

    protected override void LateUpdate()
    {
        if (constraintRotate) Transform.Angle = _angle;
    }
}
