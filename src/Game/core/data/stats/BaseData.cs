namespace Game.Core.Data.Stats;

public record BaseData : DataAsset
{
    public float timeAttack { get; init; }
    public float damage { get; init; }
    public float range { get; init; }
    public float percentageEffectResistance { get; init; }

    /// <summary>A member-wise copy of the same record type (records reserve the name Clone).</summary>
    public BaseData CloneData() => this with { };
}
