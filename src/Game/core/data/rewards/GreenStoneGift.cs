/*
 * Grants count green stones through the receiver, then logs the earning under the gift's class
 * name.
 */
namespace Game.Core.Data.Rewards;

public sealed record GreenStoneGift : Gift
{
    public override void Use(IGiftReceiver receiver)
    {
        receiver.AddGreenStone(count);
        receiver.LogEventEarn("GreenStone", count, nameof(GreenStoneGift));
    }
}
