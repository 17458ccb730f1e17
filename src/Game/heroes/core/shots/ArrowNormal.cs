namespace Game.Heroes.Core.Shots;

/// <summary>The plain arrow of Veroz and the other archers.</summary>
public sealed class ArrowNormal : HeroArrow
{
    protected override string LaunchSound => "veroz_ranged_hit";
}
