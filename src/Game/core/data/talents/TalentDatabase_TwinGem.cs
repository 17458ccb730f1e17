/*
 * Supplies an attack ratio raw, and as an uncoloured percentage in the description.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_TwinGem : TalentDatabase
{
    public float ratioAttack { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioAttack];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Pct(ratioAttack));
}
