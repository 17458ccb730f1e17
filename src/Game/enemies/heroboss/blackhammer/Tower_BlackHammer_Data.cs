using Game.Combat.Enemies;

namespace Game.Enemies.HeroBoss.BlackHammer;

/// <summary>A hammer totem's stats: its catalogue record with the health the boss gave it, none of the level's scaling.</summary>
public sealed class Tower_BlackHammer_Data : Enemy_Data
{
    public float HPTowerBlackHammer;

    public override void CaculateData() => dataCurrent = data is null ? null : data.CloneData() with { maxHp = HPTowerBlackHammer };
}
