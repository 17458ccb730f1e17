using Game.Battle.Map.Points;
using Game.Combat.Allies;
using Game.Core.Data.Towers;

namespace Game.Towers.Core;

/// <summary>A squad tower's unit: its links to the point it guards and the tower that raised it.</summary>
public abstract class TowerSquadUnit_Data : AllySummoner_Data
{
    public TowerPoint_GuardManager? guardManager;
    public TowerPoint_RockManager? rockManager;
    public TowerPoint? towerPoint;
    public Tower_Hellfire? hellfire;
    public TowerDatabase? database;
}
