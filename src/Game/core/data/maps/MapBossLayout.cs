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
    public required BossData data { get; init; }
    public required string nameKey { get; init; }
    public required string descriptionKey { get; init; }
    public required string icon { get; init; }
}
