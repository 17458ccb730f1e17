using Game.Towers.Core;

namespace Game.Towers.Arcane;

/// <summary>The arcane tower: its target only triggers the attack; the element picks the units its beams hold.</summary>
public sealed class TowerArcane_Attack : TowerTarget_Attack
{
}
