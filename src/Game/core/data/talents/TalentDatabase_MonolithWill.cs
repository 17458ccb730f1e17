/*
 * Supplies a damage ratio raw, and as an uncoloured percentage in the description: 0.5 becomes 50.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_MonolithWill : TalentDatabase
{
    public float ratioIncreaseDamage { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioIncreaseDamage];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Pct(ratioIncreaseDamage));
}
