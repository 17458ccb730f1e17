namespace Game.Core.Data.Stats;

public record ItemData : DataAsset
{
    /// <summary>A member-wise copy of the same record type (records reserve the name Clone).</summary>
    public ItemData CloneData() => this with { };
}
