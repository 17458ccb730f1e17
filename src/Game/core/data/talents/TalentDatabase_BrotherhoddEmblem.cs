/*
 * Supplies a damage ratio and a range as raw values, but passes just the ratio to the description.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_BrotherhoddEmblem : TalentDatabase
{
    public float ratioIncreaseDamage { get; init; }
    public float range { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioIncreaseDamage, range];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(Pct(ratioIncreaseDamage)));
}
