using Game.Towers.Core;

namespace Game.Towers.Blood;

/// <summary>The blood tower: a targeting tower whose elements fire a volley of curved bullets at the first units of its list.</summary>
public sealed class TowerBlood_Attack : TowerTarget_Attack
{
}
