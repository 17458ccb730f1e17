using Game.Towers.Core;

namespace Game.Towers.Archer;

/// <summary>The archer tower: a targeting tower whose elements shoot volleys of arrows.</summary>
public sealed class TowerArcher_Attack : TowerTarget_Attack
{
}
