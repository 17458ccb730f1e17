namespace Game.Core.Data;

/// <summary>Which kind of map path an enemy walks.</summary>
public enum PathType
{
    road = 0,
    air = 1,
    sea = 2,
}
