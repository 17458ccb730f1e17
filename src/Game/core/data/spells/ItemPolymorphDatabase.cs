namespace Game.Core.Data.Spells;

public sealed record ItemPolymorphDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemPolymorphData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemPolymorphData? GetData() => base.GetData() as ItemPolymorphData;

    public override string itemDescribe(ITextSource texts, TextColor colors) =>
        GetData() is { } d ? Fill(texts, In(colors.damage, d.timeHex), In(colors.range, d.range)) : base.itemDescribe(texts, colors);
}
