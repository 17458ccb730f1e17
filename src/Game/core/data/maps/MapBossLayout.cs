using Game.Core.Data.Stats;

namespace Game.Core.Data.Maps;

/// <summary>
/// A boss that stands in the map from the level start: its template, its place, and its stats record (it has no
/// entry in the enemy catalogue), with its name, description and popup icon for the tap popup.
/// </summary>
public sealed record MapBossLayout
{
    public required string source { get; init; }
    public required float x { get; init; }
    public required float y { get; init; }
    /// <summary>The stats of a boss with no entry in the enemy catalogue; none for one that has its own entry.</summary>
    public BossData? data { get; init; }
    public required string nameKey { get; init; }
    public required string descriptionKey { get; init; }
    public required string icon { get; init; }

    /// <summary>The wave a boss that stands in the map until its wave wakes at, by difficulty; 0 for one that does not.</summary>
    public int waveAwake { get; init; }

    public int waveAwakeHell { get; init; }

    public int waveAwakeNightmare { get; init; }

    /// <summary>Distances along its road at which a walking boss stops for a skill, in increasing order.</summary>
    public IReadOnlyList<float> distances { get; init; } = [];
}
