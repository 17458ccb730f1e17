namespace Engine.Animation;

/// <summary>
/// A move from one state (or "*", any state) to another. All given conditions must hold: the trigger is set
/// (and is used up), the whole-number parameter equals the value, the state has played to its end.
/// </summary>
public sealed record AnimatorTransition
{
    public const string AnyState = "*";

    public required string From { get; init; }
    public required string To { get; init; }
    public string? Trigger { get; init; }
    public string? Integer { get; init; }
    public int Value { get; init; }

    /// <summary>Taken when the source state reaches its end (each cycle for a looping state).</summary>
    public bool OnEnd { get; init; }
}
