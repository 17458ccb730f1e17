namespace Engine.Animation;

/// <summary>A method event as raised: the state it belongs to, the method name and its optional text.</summary>
public readonly record struct AnimatorEvent(string State, string Function, string? Argument, float Time);
