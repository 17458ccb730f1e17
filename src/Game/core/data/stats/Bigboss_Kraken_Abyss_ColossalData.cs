namespace Game.Core.Data.Stats;

/// <summary>The Kraken's stats: its skill cooldown, the enemy buff, the tentacles' grab and the area strikes.</summary>
public sealed record Bigboss_Kraken_Abyss_ColossalData : BossData
{
    public float timeCooldownSkill { get; init; }
    public float timeSkill1 { get; init; }
    public float ratioBuffEnemySkill1 { get; init; }
    public int countTowerSkill2 { get; init; }
    public float timeIdleSkill2 { get; init; }
    public float timeActionSkill2 { get; init; }
    public int countTapSkill2 { get; init; }
    public int countSkill3 { get; init; }
    public float rangeSkill3 { get; init; }
}
