using System.Globalization;

namespace Game.Core.Data.Enemies;

/// <summary>The catalogue of one enemy or boss.</summary>
public sealed record EnemyDatabase : DataAsset
{
    public required PathType pathType { get; init; }
    public required EnemyID enemyID { get; init; }
    public string icon { get; init; } = "";
    public string iconPopup { get; init; } = "";
    public string source { get; init; } = "";
    public string preview { get; init; } = "";

    /// <summary>The stats of the enemy's template; shared, so readers copy before changing.</summary>
    public required EnemyData data { get; init; }

    /// <summary>Seconds added to the delay before each enemy of this kind in a wave.</summary>
    public float timeSpawn { get; init; }

    public bool showFirstSee { get; init; } = true;

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "name_enemy_{0}", enemyID);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "describe_enemy_{0}", enemyID);

    public string enemyName(ITextSource texts) => texts.GetText(NameKey);
    public string desEnemy(ITextSource texts) => texts.GetText(DescribeKey);
}
