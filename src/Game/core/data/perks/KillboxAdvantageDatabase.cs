/*
 * Describes a tower-aura perk through PatternA, so the text gets the percentage and step but not
 * the range.
 */
namespace Game.Core.Data.Perks;

public sealed record KillboxAdvantageDatabase : PerkDatabase
{
    /// <summary>Radius of the tower aura.</summary>
    public float range { get; init; }

    public override string describe(int level, ITextSource texts) =>
        PatternA(level, texts);
}
