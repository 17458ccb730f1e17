/*
 * Describes a perk through PatternB, which shows the current value unscaled, 0 at level 0.
 */
namespace Game.Core.Data.Perks;

public sealed record ReinforcedBarrackDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        PatternB(level, texts);
}
