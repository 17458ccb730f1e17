namespace Game.Core.Data.Maps;

/// <summary>The three worlds of the stage maps.</summary>
public enum MapWorld
{
    forest = 0,
    desert = 1,
    water = 2,
}
