using Engine;

namespace Bench.Runner;

/// <summary>Does nothing: the waves come on their own countdowns and must beat an empty map.</summary>
public sealed class IdlePlayer : IStagePlayer
{
    public string Name => "idle";

    public void Act(GameEngine engine) { }
}
