namespace Game.Core.Data;

/// <summary>The kinds a spell is listed under.</summary>
public enum ItemType
{
    none = 0,
    dmg = 1,
    summon = 2,
    control = 3,
    support = 4,
}
