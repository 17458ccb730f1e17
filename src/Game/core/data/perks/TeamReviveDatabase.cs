/*
 * Describes a perk by its next-level value, unrounded and without a step suffix.
 */
namespace Game.Core.Data.Perks;

public sealed record TeamReviveDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number(GetValueNextLevel(level)));
}
