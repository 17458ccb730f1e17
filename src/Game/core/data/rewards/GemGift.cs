/*
 * Grants count gems through the receiver, then logs the earning under the gift's class name.
 */
namespace Game.Core.Data.Rewards;

public sealed record GemGift : Gift
{
    public override void Use(IGiftReceiver receiver)
    {
        receiver.AddGem(count);
        receiver.LogEventEarn("Gem", count, nameof(GemGift));
    }
}
