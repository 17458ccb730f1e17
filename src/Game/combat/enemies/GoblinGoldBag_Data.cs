namespace Game.Combat.Enemies;

/// <summary>A gold-bag goblin's stats; its asset is a <c>GoblinGoldBagData</c> with the bag's gold by wave.</summary>
public class GoblinGoldBag_Data : Enemy_Data
{
}
