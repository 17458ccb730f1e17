using Game.Combat.Enemies;

namespace Game.Enemies.HeroBoss.Velindra;

/// <summary>A pillar's stats: its catalogue record with the health its soul brought, none of the level's scaling.</summary>
public sealed class Tower_Velindra_Data : Enemy_Data
{
    public float HPVelinTower;

    public override void CaculateData() => dataCurrent = data is null ? null : data.CloneData() with { maxHp = HPVelinTower };
}
