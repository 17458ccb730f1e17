namespace Game.Core.Data;

/// <summary>What kind of unit something is: the layer it moves on and can be hit on.</summary>
public enum CharacterType
{
    untargetable = -1,
    road = 0,
    air = 1,
    underground = 2,
    invisible = 3,
    sea = 4,
    undersea = 5,
}
