/*
 * Supplies a gold buff ratio raw and describes it as a whole percentage.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_GoldStatue : TalentDatabase
{
    public float ratioBuffGold { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioBuffGold];

    /// <summary>
    /// Ties round to even, so 0.125 shows as 12.
    /// </summary>
    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, TextFormat.Number(TextFormat.RoundEven(ratioBuffGold * 100f)));
}
