using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>A laid-out piece of text or an inline picture; <see cref="Position"/> is its top-left corner from the box's top-left, y down.</summary>
public readonly record struct PlacedRun(string? Text, string? Sprite, Color Color, float Size, Vector2 Position, Vector2 Extent, int Line);
