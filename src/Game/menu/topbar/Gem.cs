using Game.Core.Events;
using Game.Core.State;

namespace Game.Menu.TopBar;

/// <summary>The gem counter; its shop tab is 3.</summary>
public sealed class Gem : CurrencyCounter
{
    protected override EventID ChangeEvent => EventID.GemChanged;
    protected override int Value => GameDatas.Gem;
    protected override int ShopTab => 3;
    protected override string GiftKind => "GemGift";
}
