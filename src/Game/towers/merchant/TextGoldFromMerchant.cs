/*
 * Keeps a text label in step with the merchants' earnings by listening for added gold from Start
 * until destruction. The text is first written at the first such event, not at start.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Towers.Merchant;

/// <summary>A developer label of the level HUD: the gold the merchants have earned, shown only with the open-map switch.</summary>
public sealed class TextGoldFromMerchant : Component
{
    public const string Format = "Gold: {0}";

    public Text? textGoldFromMerchant;

    private Action<object?>? _onGold;

    protected override void Start()
    {
        textGoldFromMerchant ??= GetComponent<Text>();
        Object.SetActive(GameSettings.OpenMap);
        // The delegate is kept so that OnDestroy removes the very one that was added; it stays
        // null if Start never ran.
        _onGold = Refresh;
        EventDispatcher.AddEvent(EventID.GoldAdded, _onGold);
    }

    protected override void OnDestroy()
    {
        if (_onGold is not null) EventDispatcher.RemoveEvent(EventID.GoldAdded, _onGold);
    }

    private void Refresh(object? _)
    {
        // Without a running level the label reads "Gold: 0".
        if (textGoldFromMerchant is not null)
            textGoldFromMerchant.Value = string.Format(CultureInfo.InvariantCulture, Format, GamePlay_Data.instance?.GoldFromMerchant ?? 0);
    }
}
