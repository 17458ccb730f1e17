namespace Game.Combat.Units;

/// <summary>Special outcomes of a hit that show a text.</summary>
public enum DamageAction
{
    none = 0,
    crit = 1,
    headshot = 2,
}
