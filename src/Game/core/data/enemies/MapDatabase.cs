using System.Globalization;

namespace Game.Core.Data.Enemies;

/// <summary>One stage map: its template, its picture and the gold of each difficulty.</summary>
public sealed record MapDatabase : DataAsset
{
    public required int map { get; init; }
    public string source { get; init; } = "";
    public string image { get; init; } = "";

    /// <summary>Entry 0 is the starting gold; entry i is paid when the wave at position i (from 0) is cleared.</summary>
    public required IReadOnlyList<int> goldForWaves { get; init; }

    public required IReadOnlyList<int> goldForWavesHell { get; init; }

    /// <summary>The stage's special enemies shown on the stage board.</summary>
    public IReadOnlyList<EnemyID> listSpecials { get; init; } = [];

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "name_map{0}", map);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "describe_map{0}", map);

    public string mapName(ITextSource texts) => texts.GetText(NameKey);
    public string describe(ITextSource texts) => texts.GetText(DescribeKey);

    /// <summary>The gold list of a difficulty; nightmare pays from neither.</summary>
    public IReadOnlyList<int>? GoldFor(GameLevel level) => level switch
    {
        GameLevel.normal => goldForWaves,
        GameLevel.hell => goldForWavesHell,
        _ => null,
    };
}
