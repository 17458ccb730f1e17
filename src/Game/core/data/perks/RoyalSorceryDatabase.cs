/*
 * Describes a perk through PatternB: the unscaled current value, then the step until the cap.
 */
namespace Game.Core.Data.Perks;

public sealed record RoyalSorceryDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        PatternB(level, texts);
}
