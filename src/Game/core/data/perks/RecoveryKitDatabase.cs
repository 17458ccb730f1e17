/*
 * Describes a perk through PatternA, so a current value of 0.5 is shown as 50.
 */
namespace Game.Core.Data.Perks;

public sealed record RecoveryKitDatabase : PerkDatabase
{
    public override string describe(int level, ITextSource texts) =>
        PatternA(level, texts);
}
