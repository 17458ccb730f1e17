namespace Game.Core.Data.Maps;

/// <summary>
/// An object of a stage map that acts during the level beside the waves (goblins, a fire rock, a scorpion cave, a
/// skeleton with its tombs, a sleeping mushroom), at its place in world units. Wave numbers are those of
/// <c>GamePlay_Data.wave</c>, which reads 1 from the level's start.
/// </summary>
public abstract record MapEventLayout : DataAsset
{
    public required float x { get; init; }
    public required float y { get; init; }
}

/// <summary>Goblins that run across the map one at a time and drop their gold when tapped.</summary>
public sealed record GoblinsEventLayout : MapEventLayout
{
    /// <summary>Seconds after a goblin appears before the next may come.</summary>
    public required float timeCooldown { get; init; }

    public required IReadOnlyList<GoblinLayout> goblins { get; init; }
}

/// <summary>One goblin: where its run starts and ends, and the gold a tap on it gives.</summary>
public sealed record GoblinLayout
{
    public required MapPoint from { get; init; }
    public required MapPoint to { get; init; }
    public required int gold { get; init; }
}

/// <summary>A rock that spits fire balls onto its landing points; each ball brings one enemy onto the road there.</summary>
public sealed record RockFireEventLayout : MapEventLayout
{
    public required IReadOnlyList<MapPoint> landings { get; init; }
    public required IReadOnlyList<RockFireRecordLayout> records { get; init; }
}

public sealed record RockFireRecordLayout
{
    public required int waveAction { get; init; }
    public required IReadOnlyList<RockFireEntryLayout> entries { get; init; }
}

/// <summary>One fire ball: the enemy it carries and its time in seconds after its record starts (rising).</summary>
public sealed record RockFireEntryLayout
{
    public required EnemyID enemyID { get; init; }
    public required float timeSpawnEnemy { get; init; }
}

/// <summary>A record of one kind of enemy: from its wave on, one enemy at each time (seconds after the record starts, rising).</summary>
public sealed record TimedSpawnRecordLayout
{
    public required int waveAction { get; init; }
    public required IReadOnlyList<float> times { get; init; }
}

/// <summary>A cave that lets one kind of enemy out through one of its exits.</summary>
public sealed record ScorpionCaveEventLayout : MapEventLayout
{
    public required EnemyID enemyID { get; init; }
    public required IReadOnlyList<MapPoint> exits { get; init; }
    public required IReadOnlyList<TimedSpawnRecordLayout> records { get; init; }
}

/// <summary>A skeleton that acts at its waves and then raises its tombs, each of which lets enemies rise.</summary>
public sealed record SkeletonTombEventLayout : MapEventLayout
{
    public required IReadOnlyList<int> skeletonWaves { get; init; }
    public required int waveAwakeTomb { get; init; }
    public required float timeAwakeTomb { get; init; }
    public required IReadOnlyList<TombLayout> tombs { get; init; }
}

/// <summary>A tomb: its place, whether it is drawn mirrored, the enemy that rises from it and when.</summary>
public sealed record TombLayout
{
    public required float x { get; init; }
    public required float y { get; init; }
    public bool mirrored { get; init; }
    public required EnemyID enemyID { get; init; }
    public required IReadOnlyList<TimedSpawnRecordLayout> records { get; init; }
}

/// <summary>The sleeping mushroom mini-boss that wakes at its wave of the difficulty played, in a short camera scene.</summary>
public sealed record MushroomEventLayout : MapEventLayout
{
    public required EnemyID enemyID { get; init; }
    public required int waveAwake { get; init; }
    public required int waveAwakeHell { get; init; }
    public required int waveAwakeNightmare { get; init; }
}
