namespace Game.Core.Data;

/// <summary>The tower types; the names enter saved keys and text keys.</summary>
public enum TowerID
{
    none = -1,
    guard = 0,
    archer = 1,
    frostTower = 2,
    cannon = 3,
    rock = 4,
    merchant = 5,
    storm = 6,
    arcane = 7,
    blood = 8,
    tidecaller = 9,
}
