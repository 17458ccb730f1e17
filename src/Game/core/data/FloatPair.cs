namespace Game.Core.Data;

/// <summary>Two decimals, x the smaller and y the larger of a range (a boss's pause between actions).</summary>
public sealed record FloatPair
{
    public float x { get; init; }
    public float y { get; init; }
}
