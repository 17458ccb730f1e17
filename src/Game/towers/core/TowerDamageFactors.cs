namespace Game.Towers.Core;

/// <summary>What raises one tower's damage at the moment it attacks: its buffs, hellfire, its point, its branch and the level's perks and talents.</summary>
public readonly record struct TowerDamageFactors
{
    public float percentageBuffAttack { get; init; }
    public float ratioBuffAttackStack { get; init; }
    public bool hellfire { get; init; }

    /// <summary>The point holds more than one tower.</summary>
    public bool stackedPoint { get; init; }
    public float stackingAdvantage { get; init; }
    public float ratioBloodstoneHammer { get; init; }
    public int countHealDown { get; init; }
    public float ratioTwinGem { get; init; }

    /// <summary>The point's first two towers are of one id.</summary>
    public bool sameIdStack { get; init; }

    public bool branchElement { get; init; }
    public float apexAssault { get; init; }

    /// <summary>Every tower of the level is of one id.</summary>
    public bool isATypeTower { get; init; }
    public float ratioMonolithWill { get; init; }
}
