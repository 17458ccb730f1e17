using Game.Core.Events;
using Game.Core.State;

namespace Game.Menu.TopBar;

/// <summary>The green-stone counter; its shop tab is 4.</summary>
public sealed class TowerUpgradePoint : CurrencyCounter
{
    protected override EventID ChangeEvent => EventID.GreenStoneChanged;
    protected override int Value => GameDatas.GreenStone;
    protected override int ShopTab => 4;
    protected override string GiftKind => "GreenStoneGift";
}
