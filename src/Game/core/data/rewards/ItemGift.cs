/*
 * Grants spell charges through the receiver and takes its display texts from the spell catalogue,
 * with the generic gift texts as fallback.
 */
namespace Game.Core.Data.Rewards;

/// <summary>Adds <c>count</c> charges of a spell.</summary>
public sealed record ItemGift : Gift
{
    public required ItemID itemID { get; init; }

    public override void Use(IGiftReceiver receiver) => receiver.AddItemQuantity(itemID, count);

    public override string giftName(ITextSource texts, ResourcesData data) =>
        data.GetItemDatabase(itemID)?.itemName(texts) ?? base.giftName(texts, data);

    /// <summary>
    /// The catalogue text is coloured with data.textColor; the fallback is the plain text under
    /// DescribeKey.
    /// </summary>
    public override string giftDescribe(ITextSource texts, ResourcesData data) =>
        data.GetItemDatabase(itemID)?.itemDescribe(texts, data.textColor) ?? base.giftDescribe(texts, data);
}
