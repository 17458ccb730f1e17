/*
 * Gives ContentLoader.Load the names it joins to the data folder; a missing or faulty catalogue is
 * reported as a problem and leaves no registry at all.
 */
namespace Game.Core.Data;

/// <summary>The files of content/data and what each holds.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Read as one DataExpLevelHero object, so a list at the root fails to load.
    /// </summary>
    public const string HeroExp = "hero-exp.json";
    public const string EnemyFactors = "enemy-factors.json";
    public const string VictoryRewards = "victory-rewards.json";
    public const string WaveFactors = "wave-factors.json";
    public const string Enemies = "enemies.json";
    /// <summary>
    /// The three spawn files share one record type, so swapping two names would still fit the type
    /// but fill the wrong difficulty's registry field.
    /// </summary>
    public const string SpawnNormal = "spawn-normal.json";
    public const string SpawnHell = "spawn-hell.json";
    public const string SpawnNightmare = "spawn-nightmare.json";
    public const string Heroes = "heroes.json";
    public const string Talents = "talents.json";
    public const string Maps = "maps.json";
    public const string MapPaths = "map-paths.json";
    public const string MapLayouts = "map-layouts.json";
    public const string Towers = "towers.json";
    /// <summary>
    /// Read as a list of ItemDatabase, which the registry holds as itemDatabases.
    /// </summary>
    public const string Spells = "spells.json";
    public const string SummerDrops = "summer-drops.json";
    public const string Perks = "perks.json";
    public const string SuggestedTeams = "suggested-teams.json";
    public const string Units = "units.json";
    public const string TextColors = "text-color.json";
    public const string SpriteLibrary = "sprite-library.json";

    /// <summary>Written for the art and sound authors: every picture, sound and template name the catalogues use.</summary>
    public const string AssetNames = "asset-names.json";
}
