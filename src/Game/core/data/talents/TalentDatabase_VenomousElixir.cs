/*
 * Supplies a health ratio raw, and as an uncoloured percentage in the description.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_VenomousElixir : TalentDatabase
{
    public float ratioHPDeal { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioHPDeal];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Pct(ratioHPDeal));
}
