/*
 * Plays the perk board as a user would, starting from a fresh save with a chosen number of green
 * stones. A first tap on a perk selects it and shows its notice, and a second tap tries to buy it.
 * The tests then compare saved levels and stones with what the tree, the notice dot and the
 * messages show. Bought levels reach PerksValue only when its cache is recalculated.
 */
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Perks;
using Game.Menu.Perks.Board;
using Game.Shell.Boards;

namespace Game.Tests.Menu;

public sealed class PerksBoardTests
{
    private const string Board = "Canvas/Boards/BoardPerks";
    private const string Button = "Canvas/UICanvasMenu/Body/ButtonPerks";

    private static string Node(PerkID id) => $"{Board}/Panel/Tree/Perk_{id}";

    /// <summary>
    /// Progress and stones are set before the menu opens, so the button and its dot start from
    /// these values.
    /// </summary>
    private static MenuHarness Menu(int greenStones)
    {
        var h = new MenuHarness();
        GameDatas.StageCurrent = 2;
        GameDatas.GreenStone = greenStones;
        h.OpenMenu();
        return h;
    }

    private static bool Dot(MenuHarness h) => h.Find(Button + "/Notice/Dot").ActiveSelf;

    private static int Level(PerkID id) => GameDatas.GetLevelPerk(id);

    [Fact]
    public void The_menu_button_opens_the_tree_and_two_taps_buy_a_level_that_opens_the_perks_after_it()
    {
        using var h = Menu(25);
        Assert.True(Dot(h));
        h.Tap(Button);
        Assert.True(h.Find(Board).ActiveInHierarchy);
        Assert.False(h.Get<PerkElement>(Node(PerkID.stacking_unlock)).IsLight);

        h.Tap(Node(PerkID.upgrade_unlock));
        // The first tap must spend nothing; it only brings up the notice.
        Assert.Equal(0, Level(PerkID.upgrade_unlock));
        Assert.True(h.Find($"{Board}/Panel/PopupNoticePerk").ActiveSelf);
        h.Tap(Node(PerkID.upgrade_unlock));

        Assert.Equal(1, Level(PerkID.upgrade_unlock));
        // The level costs 20 stones, so 25 leaves 5.
        Assert.Equal(5, GameDatas.GreenStone);
        Assert.True(h.Get<PerkElement>(Node(PerkID.stacking_unlock)).IsLight);
        Assert.True(h.Get<PerkElement>(Node(PerkID.skyreach)).IsLight);
        Assert.Equal("1/1", h.Get<PerkElement>(Node(PerkID.upgrade_unlock)).currentLevelTxt!.Value);
        // Five stones buy nothing that is open now, so the dot goes out.
        Assert.False(Dot(h));
        // The next level reads the bought perk: tower upgrades open.
        PerksValue.CalculateValueCard();
        Assert.True(PerksValue.upgrade_unlock > 0);

        h.Tap($"{Board}/Panel/ButtonClose");
        Assert.False(h.Find(Board).ActiveSelf);
        Assert.False(Board_UIs.Live!.IsBoardOpening());
    }

    [Theory]
    [InlineData(PerkID.stacking_unlock, 100, "Stacking")] // not reachable yet: the tap only explains it
    [InlineData(PerkID.upgrade_unlock, 19, "Not enough")] // one stone short
    public void A_tap_that_cannot_buy_changes_nothing_but_says_why(PerkID id, int stones, string said)
    {
        using var h = Menu(stones);
        h.Tap(Button);
        h.Tap(Node(id));
        h.Tap(Node(id));

        Assert.Equal(0, Level(id));
        Assert.Equal(stones, GameDatas.GreenStone);
        Assert.Contains(said, string.Concat(h.Engine.Display.Texts()));
        // A refused purchase also drops the selection, so the next tap starts again with the
        // explanation.
        Assert.False(h.Get<PerkElement>(Node(id)).isSelecting);
    }

    [Fact]
    public void Reset_gives_back_every_stone_spent_and_closes_the_tree_again()
    {
        using var h = Menu(60);
        h.Tap(Button);
        h.Tap(Node(PerkID.upgrade_unlock));
        h.Tap(Node(PerkID.upgrade_unlock));
        // This perk can be bought only now, because the purchase above opened it.
        h.Tap(Node(PerkID.skyreach));
        h.Tap(Node(PerkID.skyreach));
        Assert.Equal(1, Level(PerkID.skyreach));
        // The two perks cost 20 and 10, so 60 leaves 30; the reset below has to return exactly
        // those 30.
        Assert.Equal(30, GameDatas.GreenStone);

        h.Tap($"{Board}/Panel/ButtonReset");

        Assert.Equal(60, GameDatas.GreenStone);
        Assert.Equal(0, Level(PerkID.upgrade_unlock));
        Assert.Equal(0, Level(PerkID.skyreach));
        // With the first perk back at level 0, the one behind it is out of reach again.
        Assert.False(h.Get<PerkElement>(Node(PerkID.skyreach)).IsLight);
    }
}
