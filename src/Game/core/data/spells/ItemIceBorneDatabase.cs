namespace Game.Core.Data.Spells;

public sealed record ItemIceBorneDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemIceBorneData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemIceBorneData? GetData() => base.GetData() as ItemIceBorneData;

    public override string itemDescribe(ITextSource texts, TextColor colors) =>
        GetData() is { } d ? Fill(texts, In(colors.damage, d.damage), In(colors.range, d.range)) : base.itemDescribe(texts, colors);
}
