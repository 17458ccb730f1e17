namespace Game.Combat.Enemies;

/// <summary>An enemy's rank; the boss-slayer bonus reads it.</summary>
public enum TypeEnemies
{
    normal = 0,
    hero_boss = 1,
    mini_boss = 2,
    big_boss = 3,
}
