using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>The motor of melee heroes: the warrior's stride perk makes them walk faster.</summary>
public class WarriorsAgent_Motor : HeroAgent_Motor
{
    public override float speed => base.speed * (1f + PerksValue.warrior_stride);
}
