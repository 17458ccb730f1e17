/*
 * Supplies a fixed gold amount that does not depend on the wave count.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_GoldenScale : TalentDatabase
{
    public int gold { get; init; }

    public override List<object> GetValues(int maxWave) => [gold];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(TextFormat.Number(gold)));
}
