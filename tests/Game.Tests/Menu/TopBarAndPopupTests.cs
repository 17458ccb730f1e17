/*
 * Tests the currency counters in the top bar and the pop-ups the menu opens by itself. Counters
 * and reward cards follow changes to GameDatas straight away, while timed boards depend on rules,
 * the wall clock and the drawing of a new map path. The tests change the save, step the menu and
 * read the labels, open pop-ups and stored cool-down times.
 */
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Map;
using Game.Menu.TopBar;
using Game.Shell.Boards;
using Game.Shell.Popups;

namespace Game.Tests.Menu;

public sealed class TopBarAndPopupTests
{
    private const string Bar = "Canvas/UICanvasMenu/Body/TopBar/";

    [Fact]
    public void The_counters_show_the_balances_and_follow_every_change()
    {
        using var h = new MenuHarness();
        GameDatas.Gem = 120;
        h.OpenMenu();
        Assert.Equal("120", h.Get<Gem>(Bar + "Gem").text!.Value);
        GameDatas.Gem = 95;
        GameDatas.GreenStone = 30;
        GameDatas.CurrencyEventSummer = 4;
        // No frame runs between the change and this check, so the counter has to react to the
        // change itself and not wait for an update.
        Assert.Equal("95", h.Get<Gem>(Bar + "Gem").text!.Value);
        Assert.Equal("30", h.Get<TowerUpgradePoint>(Bar + "TowerUpgradePoint").text!.Value);
        Assert.Equal("4", h.Get<CurrencyEventSummer>(Bar + "CurrencyEventSummer").text!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_plus_shows_only_when_it_leads_to_the_shop_while_the_counters_own_tap_describes_the_currency(int stage)
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = stage;
        h.OpenMenu();
        // Stage 1 hides both plus buttons and stage 2 shows them.
        foreach (var counter in new[] { "Gem", "TowerUpgradePoint" })
            Assert.Equal(stage > 1, h.Find(Bar + counter + "/ButtonAdd").ActiveInHierarchy);
        if (stage > 1)
        {
            h.Tap(Bar + "Gem/ButtonAdd");
            Assert.True(Popup_UIs.IsPopupOpening());
            return;
        }
        // Only the stage 1 case gets here; a tap on the counter itself explains the currency in a
        // confirm pop-up.
        h.Tap(Bar + "Gem");
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.ConfirmPopup));
    }

    [Fact]
    public void A_visit_without_a_new_path_pops_nothing()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 6;
        h.OpenMenu();
        h.RealSeconds(5);
        Assert.False(Board_UIs.Live!.IsBoardOpening());
        // The default time means no cool-down was ever stored, so the rate board was not even
        // tried.
        Assert.Equal(default, GameDatas.GetTimeCanPopBoard(BoardID.rateus));
    }

    [Fact]
    public void After_the_new_path_is_drawn_a_due_pop_up_opens_once_and_waits_out_its_cool_down()
    {
        using var h = new MenuHarness();
        GameDatas.StageCurrent = 5;
        // Makes the visit count as one after a new win, which has a path to draw; automatic
        // pop-ups wait for that.
        StageTarget.forceImmediate = false;
        h.OpenMenu();
        h.RealSeconds(12);
        Assert.True(StagePath.loadDonePath);
        var due = GameDatas.GetTimeCanPopBoard(BoardID.rateus);
        // The cool-down is eight hours from the moment of the pop-up. The clock is read later,
        // after the 12 seconds have run, so the tolerance of 30 seconds covers the gap.
        Assert.Equal(h.Wall.Now.AddHours(8), due, TimeSpan.FromSeconds(30));
        // The rate board is not in this scene yet: the stack answers with the coming-soon notice.
        Assert.True(Popup_UIs.IsPopupOpening(GameNotice.NoticePopup));
    }

    [Fact]
    public void A_summer_end_in_the_past_never_pops_the_event_board()
    {
        using var h = new MenuHarness();
        h.OpenMenu();
        var controller = h.Engine.FindAll<Game.Menu.Scene.GameMenu_Controller>().Single();
        // Single also fails when the rule is missing or listed twice.
        var rule = controller.Rules.Single(r => r.Board == "BoardEventSummer");
        Assert.False(rule.Condition(h.Wall.Now)); // the shipped default lies in the past
    }

    /// <summary>
    /// Each gain is a delegate, so it runs inside the test once the menu is open and not while the
    /// cases are being listed.
    /// </summary>
    public static TheoryData<string, Action, string> Gains() => new()
    {
        { "gems", () => GameDatas.Gem += 5, Game.Core.Helpers.TextIcon.gem },
        { "green stones", () => GameDatas.GreenStone += 5, Game.Core.Helpers.TextIcon.greenStone },
        { "spin tokens", () => GameDatas.SpinToken += 1, Game.Core.Helpers.TextIcon.spinTicket },
        { "crystals", () => GameDatas.countCrystal += 1, Game.Core.Helpers.TextIcon.crystal },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_currency_gain_pops_a_card_with_the_currency_own_icon(string kind, Action gain, string inlineIcon)
    {
        using var h = new MenuHarness();
        h.OpenMenu();
        gain();
        // Inactive cards are skipped, and Single demands that one gain shows exactly one card.
        var card = h.Engine.FindAll<PopReward>().Single(p => p.Object.ActiveInHierarchy);
        // The text icon names its picture inside a sprite mark, so the card's picture is wrapped
        // the same way before comparing.
        Assert.True(inlineIcon == $"<sprite name={card.icon!.Picture}>", $"{kind}: the card shows '{card.icon.Picture}'");
    }
}
