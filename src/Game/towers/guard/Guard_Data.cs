using Game.Combat.Allies;
using Game.Towers.Core;

namespace Game.Towers.Guard;

/// <summary>A soldier's data: the links to the point and tower it serves, and the eternal-army share on its health.</summary>
public sealed class Guard_Data : TowerSquadUnit_Data
{
    public override void CaculateData() => dataCurrent = WithEternalArmy();
}
