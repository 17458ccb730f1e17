using Game.Combat.Enemies;

namespace Game.Enemies.SeaBosses.Typharion;

/// <summary>A ball's stats: its record as it stands, with the health the boss gave it, never scaled by the difficulty.</summary>
public sealed class Bullet_MiniBoss_Typharion_Maelstrom_Tyrant_Data : Enemy_Data
{
    public float HPBullet;

    public override void CaculateData() => dataCurrent = data is null ? null : data.CloneData() with { maxHp = HPBullet };
}
