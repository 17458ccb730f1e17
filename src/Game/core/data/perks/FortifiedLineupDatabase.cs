/*
 * Describes a tower-aura perk by its current percentage, the step suffix and the aura radius, in
 * that order.
 */
namespace Game.Core.Data.Perks;

public sealed record FortifiedLineupDatabase : PerkDatabase
{
    /// <summary>Radius of the tower aura.</summary>
    public float range { get; init; }

    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number(Percent(level)), SuffixA(level), TextFormat.Number(range));
}
