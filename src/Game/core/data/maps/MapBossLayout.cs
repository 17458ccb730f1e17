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
    public EnemyData? data { get; init; }
    public required string nameKey { get; init; }
    public required string descriptionKey { get; init; }
    public required string icon { get; init; }

    /// <summary>
    /// The waves at which a boss that lies hidden comes up, per difficulty: one for most, several in order for one that
    /// surfaces more than once. Empty for a boss that keeps its own entrance.
    /// </summary>
    public IReadOnlyList<int> waveAwake { get; init; } = [];
    public IReadOnlyList<int> waveAwakeHell { get; init; } = [];
    public IReadOnlyList<int> waveAwakeNightmare { get; init; } = [];

    /// <summary>Where a boss that moves about the map may come up again.</summary>
    public IReadOnlyList<MapPoint> spawnPoints { get; init; } = [];

    /// <summary>The wake waves of a difficulty (anything but hell and nightmare reads the normal ones).</summary>
    public IReadOnlyList<int> WavesAwake(GameLevel level) => level switch
    {
        GameLevel.hell => waveAwakeHell,
        GameLevel.nightmare => waveAwakeNightmare,
        _ => waveAwake,
    };

    /// <summary>Distances along its road at which a walking boss stops for a skill, in increasing order.</summary>
    public IReadOnlyList<float> distances { get; init; } = [];
}
