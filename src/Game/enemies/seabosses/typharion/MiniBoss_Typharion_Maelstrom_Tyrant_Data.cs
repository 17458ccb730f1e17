using Game.Combat.Enemies;
using Game.Core.Data;

namespace Game.Enemies.SeaBosses.Typharion;

/// <summary>Typharion's stats; it reads untargetable while it is shrunk to nothing (hidden or between two spots).</summary>
public sealed class MiniBoss_Typharion_Maelstrom_Tyrant_Data : Enemy_Data
{
    public override CharacterType type => SeaBossWaves.IsHidden(Transform) ? CharacterType.untargetable : base.type;
}
