using System.Numerics;

namespace Engine.Input;

/// <summary>One finger (or the mouse, as touch 0) in screen pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
