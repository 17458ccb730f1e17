/*
 * Supplies a bonus skill count, boxed as int for callers and coloured in the description.
 */
namespace Game.Core.Data.Talents;

public sealed record TalentDatabase_ChronoRelic : TalentDatabase
{
    public int countBonusSkill { get; init; }

    public override List<object> GetValues(int maxWave) => [countBonusSkill];

    public override string GetTalentDescribe(ITextSource texts, int maxWave) =>
        Fill(texts, Colored(TextFormat.Number(countBonusSkill)));
}
