using System.Globalization;

namespace Game.Core.Data.Talents;

/// <summary>
/// One in-level talent. Two talents depend on the running level's wave count, so values and
/// descriptions take it as an argument.
/// </summary>
public abstract record TalentDatabase : DataAsset
{
    /// <summary>The talent colour (0.839, 0.447, 0.063, 1).</summary>
    public const string Orange = "D67210FF";

    public required TalentID talentID { get; init; }
    public string icon { get; init; } = "";

    /// <summary>Offered only in stages numbered at least this.</summary>
    public int stageUnlock { get; init; }

    public string NameKey => string.Format(CultureInfo.InvariantCulture, "talent_name_{0}", talentID);
    public string DescribeKey => string.Format(CultureInfo.InvariantCulture, "talent_describe_{0}", talentID);

    public string talentName(ITextSource texts) => texts.GetText(NameKey);

    public virtual string GetTalentDescribe(ITextSource texts, int maxWave) => texts.GetText(DescribeKey);

    /// <summary>The talent's numbers in order: whole numbers boxed as int, the rest as float.</summary>
    public virtual List<object> GetValues(int maxWave) => [];

    protected string Fill(ITextSource texts, params string[] values) => TextFormat.Fill(texts.GetText(DescribeKey), values);

    protected static string Colored(string text) => TextFormat.Color(Orange, text);

    protected static string Pct(float ratio)
    {
        float percent = ratio * 100f;
        return TextFormat.Number(percent);
    }
}
