using Game.Combat.Allies;
using Game.Towers.Core;

namespace Game.Towers.Rock;

/// <summary>An elemental's data: the links to the point and tower it serves, and the eternal-army share on its health.</summary>
public class Rock_Data : TowerSquadUnit_Data
{
    public override float ratioIncreaseHP => base.ratioIncreaseHP;

    public override void CaculateData() => dataCurrent = WithEternalArmy();
}
