/*
 * Grants count of the summer event currency through the receiver, then logs the earning under the
 * gift's class name.
 */
namespace Game.Core.Data.Rewards;

public sealed record CurrencyEventSummerGift : Gift
{
    public override void Use(IGiftReceiver receiver)
    {
        receiver.AddCurrencyEventSummer(count);
        receiver.LogEventEarn("CurrencyEventSummer", count, nameof(CurrencyEventSummerGift));
    }
}
