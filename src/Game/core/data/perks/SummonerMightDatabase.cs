/*
 * Describes a perk by its current percentage cut to an integer, so 12.9 shows as 12.
 */
namespace Game.Core.Data.Perks;

public sealed record SummonerMightDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number((int)Percent(level)), SuffixA(level));
}
