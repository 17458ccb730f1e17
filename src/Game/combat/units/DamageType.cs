namespace Game.Combat.Units;

/// <summary>The source kind of a hit; armoured and boss intakes treat hits by it.</summary>
public enum DamageType
{
    none = 0,
    item = 1,
    skill = 2,
    passive = 3,
}
