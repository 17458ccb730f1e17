namespace Game.Core.Data.Spells;

public sealed record ItemSwordOfPowerDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemSwordOfPowerData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemSwordOfPowerData? GetData() => base.GetData() as ItemSwordOfPowerData;

    public override string itemDescribe(ITextSource texts, TextColor colors) =>
        GetData() is { } d ? Fill(texts, In(colors.range, d.range)) : base.itemDescribe(texts, colors);
}
