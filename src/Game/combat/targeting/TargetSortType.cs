namespace Game.Combat.Targeting;

/// <summary>How a search orders what it finds.</summary>
public enum TargetSortType
{
    nearest = 0,
    strongest = 1,
    exitNearest = 2,
}
