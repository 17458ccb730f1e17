/*
 * Describes a perk by its rounded next-level value, so level 0 already shows baseValue.
 */
namespace Game.Core.Data.Perks;

public sealed record QuestOfVanguardDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number(TextFormat.RoundEven(GetValueNextLevel(level))));
}
