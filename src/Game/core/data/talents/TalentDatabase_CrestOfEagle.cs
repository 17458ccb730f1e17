/*
 * Supplies a range ratio raw, and as an uncoloured percentage in the text: 0.25 becomes 25.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_CrestOfEagle : TalentDatabase
{
    public float ratioRangeBonus { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioRangeBonus];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Pct(ratioRangeBonus));
}
