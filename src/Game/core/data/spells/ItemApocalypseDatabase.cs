namespace Game.Core.Data.Spells;

public sealed record ItemApocalypseDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemApocalypseData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemApocalypseData? GetData() => base.GetData() as ItemApocalypseData;
}
