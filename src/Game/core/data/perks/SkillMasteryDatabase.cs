/*
 * Describes a perk by its current percentage, rounded to a whole number, with the unrounded step
 * behind it.
 */
namespace Game.Core.Data.Perks;

public sealed record SkillMasteryDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number(TextFormat.RoundEven(Percent(level))), SuffixA(level));
}
