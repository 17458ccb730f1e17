using Game.Combat.Enemies;
using Game.Core.Data;

namespace Game.Enemies.SeaBosses.Steelwarden;

/// <summary>The Steelwarden's stats; it reads untargetable while it is under the ground (shrunk to nothing).</summary>
public sealed class Steelwarden_Data : Enemy_Data
{
    public override CharacterType type => SeaBossWaves.IsHidden(Transform) ? CharacterType.untargetable : base.type;
}
