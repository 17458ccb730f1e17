/*
 * Gives HeroArrow its launch sound, the same one ArrowTreant uses.
 */
namespace Game.Heroes.Core.Shots;

/// <summary>Darorod's arrow.</summary>
public sealed class ArrowDarorod : HeroArrow
{
    protected override string LaunchSound => "eldrean_ranged_hit";
}
