namespace Game.Core.Data.Spells;

public sealed record ItemStoneFallDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemStoneFallData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemStoneFallData? GetData() => base.GetData() as ItemStoneFallData;
}
