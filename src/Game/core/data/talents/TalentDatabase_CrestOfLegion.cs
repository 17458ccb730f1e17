/*
 * Supplies one ratio for both damage and health, so the description needs a single percentage.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_CrestOfLegion : TalentDatabase
{
    public float ratioIncreaseDamageAndHP { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioIncreaseDamageAndHP];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Pct(ratioIncreaseDamageAndHP));
}
