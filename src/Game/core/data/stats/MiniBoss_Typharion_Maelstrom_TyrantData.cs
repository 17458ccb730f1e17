namespace Game.Core.Data.Stats;

/// <summary>Typharion's stats: how long it stays up, its action cooldown, the silence, the balls and the speed boost.</summary>
public sealed record MiniBoss_Typharion_Maelstrom_TyrantData : BossData
{
    public float timeCooldownAppear { get; init; }
    public float timeCooldownSkill { get; init; }
    public float timeSkill1 { get; init; }
    public int countBallSkill2 { get; init; }
    public float ratioHPChildSkill2 { get; init; }
    public float rangeBallSkill2 { get; init; }
    public float rangeExplosiveBallSkill2 { get; init; }
    public float ratioDamageBallSkill2 { get; init; }
    public float timeLifeSkill2 { get; init; }
    public float ratioBuffSpeedSkill3 { get; init; }
    public float timeLifeSkill3 { get; init; }
}
