namespace Game.Core.Data.Spells;

public sealed record ItemGoldFallDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemGoldFallData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemGoldFallData? GetData() => base.GetData() as ItemGoldFallData;
}
