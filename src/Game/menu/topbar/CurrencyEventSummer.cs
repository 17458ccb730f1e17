using Engine.UI;
using Game.Core.Events;
using Game.Core.State;
using Game.Shell.Popups;

namespace Game.Menu.TopBar;

/// <summary>The summer-event currency counter: a tap only describes the currency; nothing wires its shop shortcut.</summary>
public sealed class CurrencyEventSummer : CurrencyCounter
{
    protected override EventID ChangeEvent => EventID.CurrencyEventSummerChanged;
    protected override int Value => GameDatas.CurrencyEventSummer;
    protected override int ShopTab => 4;
    protected override string GiftKind => "currencyEventSummer";

    public override void OnPointerClick(PointerEventData eventData) => GameNotice.PushNotice(Info());
}
