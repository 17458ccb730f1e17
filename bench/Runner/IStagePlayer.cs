using Engine;

namespace Bench.Runner;

/// <summary>
/// A scripted player. It acts only through the commands a player has in a level (a tower point's build, upgrade,
/// branch and sell, the wave call, the hero move), never by writing level state.
/// </summary>
public interface IStagePlayer
{
    string Name { get; }

    /// <summary>Called every few frames while the level runs.</summary>
    void Act(GameEngine engine);
}
