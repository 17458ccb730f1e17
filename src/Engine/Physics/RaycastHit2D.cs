using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a line first meets a collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance, float Fraction);
