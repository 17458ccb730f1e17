namespace Game.Core.Data;

/// <summary>The difficulty of a level; the names enter saved keys.</summary>
public enum GameLevel
{
    normal = 0,
    hell = 1,
    nightmare = 2,
}
