using System.Globalization;

namespace Game.Core.Data.Perks;

/// <summary>
/// One perk: its value curve and price list. The perk's level is saved player state; every
/// operation that depends on it takes the level as an argument; <see cref="PerkDatabaseState"/>
/// reads it from the save.
/// </summary>
public record PerkDatabase : DataAsset
{
    /// <summary>The dark green of perk numbers in descriptions.</summary>
    public const string Green = "316709";

    public required PerkID perkID { get; init; }
    public string icon { get; init; } = "";

    /// <summary>The value at level 1.</summary>
    public float baseValue { get; init; }

    /// <summary>Added by each level after the first.</summary>
    public float stepValue { get; init; }

    public int levelMax { get; init; }

    /// <summary>Entry i is the green-stone price of going from level i to i + 1.</summary>
    public IReadOnlyList<int> listPrices { get; init; } = [10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 100, 120, 140, 160, 180];

    public static bool IsUnlocked(int level) => level > 0;

    public bool IsMaxLevel(int level) => level >= levelMax;

    public float GetValueCurrent(int level) => level <= 0 ? 0f : baseValue + (stepValue * (level - 1));

    /// <summary>From level 1 on the current value; at level 0 the value level 1 would give.</summary>
    public float GetValueNextLevel(int level) => level < 2 ? baseValue : baseValue + (stepValue * (level - 1));

    /// <summary>The price of the next level; the last price repeats beyond the list.</summary>
    public int Price(int level) =>
        listPrices.Count == 0 ? 0 : listPrices[Math.Clamp(level, 0, listPrices.Count - 1)];

    /// <summary>Green stones spent so far: the first <paramref name="level"/> prices.</summary>
    public int GetCost(int level) => listPrices.Take(Math.Max(0, level)).Sum();

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "name_perk_{0}", perkID);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "describe_perk_{0}", perkID);

    public string perkName(ITextSource texts) => texts.GetText(NameKey);

    public virtual string describe(int level, ITextSource texts) => texts.GetText(DescribeKey);

    protected string Fill(ITextSource texts, params string[] values) => TextFormat.Fill(texts.GetText(DescribeKey), values);

    /// <summary>"(+step%)" below the cap, empty at it.</summary>
    protected string SuffixA(int level) =>
        IsMaxLevel(level) ? "" : $"(<color=#{Green}>+{TextFormat.Percent(TextFormat.Number(stepValue * 100f))}</color>)";

    /// <summary>"(+step)" below the cap, empty at it.</summary>
    protected string SuffixB(int level) =>
        IsMaxLevel(level) ? "" : $"(<color=#{Green}>+{TextFormat.Number(stepValue)}</color>)";

    /// <summary>The current value as a percentage; the product is taken in single precision, as shown.</summary>
    protected float Percent(int level)
    {
        float percent = GetValueCurrent(level) * 100f;
        return percent;
    }

    protected string PatternA(int level, ITextSource texts) => Fill(texts, TextFormat.Number(Percent(level)), SuffixA(level));

    protected string PatternB(int level, ITextSource texts) => Fill(texts, TextFormat.Number(GetValueCurrent(level)), SuffixB(level));

    /// <summary>The next-level value rounded, green below the cap and plain at it.</summary>
    protected string RoundedNextGreen(int level)
    {
        var text = TextFormat.Number(TextFormat.RoundEven(GetValueNextLevel(level)));
        return IsMaxLevel(level) ? text : TextFormat.Color(Green, text);
    }
}
