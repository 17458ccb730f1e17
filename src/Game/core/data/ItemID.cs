namespace Game.Core.Data;

/// <summary>The spells; the names enter saved keys and text keys.</summary>
public enum ItemID
{
    none = 0,
    iceborne = 1,
    shadowAmbush = 2,
    goldFall = 3,
    polymorph = 4,
    swordOfPower = 5,
    rewind = 6,
    apocalypse = 7,
    stoneFall = 8,
}
