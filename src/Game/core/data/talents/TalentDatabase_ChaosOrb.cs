/*
 * Supplies two ratios as raw values and as coloured percentages.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_ChaosOrb : TalentDatabase
{
    public float ratioIncreaseDamage { get; init; }
    public float ratioIncreaseTakeDamage { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioIncreaseDamage, ratioIncreaseTakeDamage];

    /// <summary>
    /// Argument order must match the placeholders: damage dealt first, damage taken second.
    /// </summary>
    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(Pct(ratioIncreaseDamage)), Colored(Pct(ratioIncreaseTakeDamage)));
}
