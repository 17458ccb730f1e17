namespace Game.Battle;

/// <summary>How a level is played; the enemy scaling applies only in <see cref="normal"/>.</summary>
public enum GameMode
{
    none = 0,
    normal = 1,
}
