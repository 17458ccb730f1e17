/*
 * Describes a dragon-summoning perk by its next-level value and, at some levels, the step.
 */
namespace Game.Core.Data.Perks;

public sealed record UltimateFuryDatabase : PerkDatabase
{
    /// <summary>Template of the summoned dragon.</summary>
    public string dragonSource { get; init; } = "";

    /// <summary>
    /// The step appears only from level 1 until the cap, and without the plus sign that SuffixB
    /// writes.
    /// </summary>
    public override string describe(int level, ITextSource texts) =>
        Fill(texts, TextFormat.Number(GetValueNextLevel(level)), level > 0 && !IsMaxLevel(level) ? $"(<color=#{Green}>{TextFormat.Number(stepValue)}</color>)" : "");
}
