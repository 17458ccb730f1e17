/*
 * Supplies a damage ratio and tower count as raw values, and fills the description with the ratio
 * as a percentage.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_BannerOfWar : TalentDatabase
{
    public float ratioIncreaseDamage { get; init; }
    public int countTowerCanIncreaseDamage { get; init; }

    public override List<object> GetValues(int maxWave) => [ratioIncreaseDamage, countTowerCanIncreaseDamage];

    /// <summary>
    /// The count stays out of the text.
    /// </summary>
    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(Pct(ratioIncreaseDamage)));
}
