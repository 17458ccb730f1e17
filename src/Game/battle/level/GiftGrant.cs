using Game.Core.Data;
using Game.Core.Data.Rewards;
using Game.Core.State;
using Game.Shell.Analytics;

namespace Game.Battle.Level;

/// <summary>Grants end-of-level gifts into the saved state, reporting earned currencies to analytics.</summary>
public static class GiftGrant
{
    public static void UseAll(IReadOnlyList<Gift> gifts)
    {
        if (gifts.Count == 0) return;
        var receiver = new SavedGiftReceiver(ResourcesData.Instance) { EarnLogged = (currency, amount, source) => GameAnalytics.LogEventEarn(currency, amount, source) };
        foreach (var gift in gifts) gift.Use(receiver);
    }
}
