using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Shroomy;

/// <summary>A mushroom child's stats: its record with the health and damage its parent gave it, unscaled by difficulty or stage.</summary>
public sealed class Miniboss_ShroomyChild_Data : Enemy_Data
{
    public float HPMinibossShroomyChild;
    public float DamageMinibossShroomyChild;

    public override void CaculateData() =>
        dataCurrent = data?.CloneData() is { } copy ? copy with { maxHp = HPMinibossShroomyChild, damage = DamageMinibossShroomyChild } : null;
}
