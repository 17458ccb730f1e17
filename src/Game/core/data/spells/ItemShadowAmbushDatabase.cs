namespace Game.Core.Data.Spells;

public sealed record ItemShadowAmbushDatabase : ItemDatabase
{
    public override Type DataType => typeof(ItemShadowAmbushData);

    /// <summary>A copy typed as this spell's record, or null when the content paired it with another type.</summary>
    public new ItemShadowAmbushData? GetData() => base.GetData() as ItemShadowAmbushData;

    public override string itemDescribe(ITextSource texts, TextColor colors) =>
        GetData() is { } d ? Fill(texts, In(colors.range, d.range)) : base.itemDescribe(texts, colors);
}
