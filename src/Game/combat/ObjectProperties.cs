using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>The aim point of a unit: projectiles fly to it and texts pop up there.</summary>
public sealed class ObjectProperties : Component
{
    public Vector2 offset;

    /// <summary>The position moved by the offset, both parts scaled by the x of the local scale.</summary>
    public Vector3 center
    {
        get
        {
            float s = Transform.LocalScale.X;
            return Transform.Position + new Vector3(offset.X * s, offset.Y * s, 0f);
        }
    }
}
