namespace Game.Core.Data.Towers;

/// <summary>The four numbers of a tower's information panel.</summary>
public readonly record struct TowerInfo(float damage, float range, float hp, float attackSpeed)
{
    public static readonly TowerInfo Empty = new(0f, 0f, 0f, 0f);

    /// <summary>Attacks per second with two decimals: 100 / timeAttack to the nearest whole (ties to even), over 100.</summary>
    public static float AttackSpeed(float timeAttack) =>
        timeAttack <= 0f ? 0f : TextFormat.RoundEven(100f / timeAttack) / 100f;

    /// <summary>The panel of a barracks or rock tower: the unit's damage, health and attack speed, no range.</summary>
    public static TowerInfo FromUnit(CharacterData unit) =>
        new(unit.damage, 0f, unit.maxHp, AttackSpeed(unit.timeAttack));
}
