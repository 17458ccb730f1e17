/*
 * Fills a fixed row of cards from a list of gifts. Setup walks the cards, not the gifts, so cards
 * left over from a longer list are hidden and gifts beyond the last card are not drawn, though
 * Shown still holds them.
 */
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Rewards;
using Game.Core.State;

namespace Game.Menu.Board;

/// <summary>A row of reward cards: one per gift, each an icon with its amount; unused cards are hidden.</summary>
public sealed class RewardList : Component
{
    public List<(Image icon, Text count)> cards = new();

    public IReadOnlyList<Gift> Shown { get; private set; } = [];

    public void Setup(IReadOnlyList<Gift> gifts)
    {
        Shown = gifts;
        var catalogue = new RegistryCatalogue(ResourcesData.Instance);
        for (int i = 0; i < cards.Count; i++)
        {
            var (icon, count) = cards[i];
            bool on = i < gifts.Count;
            icon.Object.SetActive(on);
            if (!on) continue;
            var gift = gifts[i];
            icon.Picture = IconOf(gift, catalogue);
            // Towers and heroes show no amount; a gift of 50 gems reads "x50".
            count.Value = gift switch
            {
                TowerGift or HeroGift => "",
                _ => "x" + gift.count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
    }

    /// <summary>
    /// Gift types without an arm of their own use "icon_" plus their kind, so a new type needs a
    /// picture of that name or an arm here.
    /// </summary>
    public static string IconOf(Gift gift, RegistryCatalogue catalogue) => gift switch
    {
        GemGift => "icon_gem",
        GreenStoneGift => "icon_green_stone",
        CurrencyEventSummerGift => "icon_currencyEventSummer",
        TowerGift t => catalogue.Tower(t.towerID).Icon,
        HeroGift h => catalogue.Hero(h.heroID).Icon,
        ItemGift s => catalogue.Item(s.itemID).Icon,
        _ => "icon_" + gift.GiftKind,
    };
}
