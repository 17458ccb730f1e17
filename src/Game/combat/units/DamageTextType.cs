namespace Game.Combat.Units;

/// <summary>Which comic word a hit may show.</summary>
public enum DamageTextType
{
    none = 0,
    oof = 1,
    sok = 2,
    smask = 3,
    zap = 4,
    kboom = 5,
}
