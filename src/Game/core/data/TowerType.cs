namespace Game.Core.Data;

/// <summary>The role of a tower, shown as text.</summary>
public enum TowerType
{
    none = -1,
    dmg = 0,
    ally = 1,
    aoe = 2,
    support = 3,
}
