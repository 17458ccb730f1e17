/*
 * Supplies gold that grows with the level's wave count, using one calculation for both value and
 * text.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_PactChalice : TalentDatabase
{
    public int countGoldPerWave { get; init; }
    public int maxGoldBonus { get; init; }

    /// <summary>The share of lives the pact takes, in percent.</summary>
    public const int LivesTakenPercent = 50;

    /// <summary>
    /// With 10 per wave and a cap of 150, 20 waves give 150, not 200.
    /// </summary>
    public int Gold(int maxWave) => Math.Min(maxGoldBonus, countGoldPerWave * maxWave);

    public override List<object> GetValues(int maxWave) => [Gold(maxWave)];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(TextFormat.Number(Gold(maxWave))), TextFormat.Number(LivesTakenPercent));
}
