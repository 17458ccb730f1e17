/*
 * Supplies wave-scaled gold to both value and text.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_TreasureCache : TalentDatabase
{
    public int goldBonus { get; init; }
    public int maxGoldBonus { get; init; }

    /// <summary>
    /// With bonus 20 and cap 300, 10 waves give 200, 20 give 300, and zero still gives 20.
    /// </summary>
    public int Gold(int maxWave) => Math.Max(goldBonus, Math.Min(maxGoldBonus, goldBonus * maxWave));

    public override List<object> GetValues(int maxWave) => [Gold(maxWave)];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(TextFormat.Number(Gold(maxWave))));
}
