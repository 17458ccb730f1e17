/*
 * Supplies a gold ratio raw, while the text shows the reduction.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_FoundationStone : TalentDatabase
{
    public float ratioGold { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioGold];

    /// <summary>
    /// A ratio of 0.75 shows as 25.
    /// </summary>
    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(Pct(1f - ratioGold)));
}
