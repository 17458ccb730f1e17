/*
 * Tests the offer countdown label against two clocks. The wall clock decides how much time is
 * left, while game time decides when the label refreshes, so each test moves both.
 */
using Engine;
using Engine.UI;
using Game.Core.State;
using Game.Core.Time;
using Game.Menu.TopBar;
using Game.Shell.Boards;

namespace Game.Tests.Menu;

public sealed class OfferCountdownTests
{
    private static (TimePack pack, Text text) Label(MenuHarness h, TimeSpan left)
    {
        // The deadline is stored before the component exists, so its first frame already finds it.
        GameDatas.SetTimeBoard(BoardID.HeroBundleKara, h.Wall.Now + left);
        TimePack? pack = null;
        Text? text = null;
        h.Shell.Scene(e =>
        {
            var obj = new SceneObject(e, "TimePack");
            text = obj.AddComponent<Text>();
            pack = obj.AddComponent<TimePack>();
            pack.textTime = text;
            pack.boardID = BoardID.HeroBundleKara;
        });
        h.Frames(1);
        return (pack!, text!);
    }

    [Fact]
    public void An_hour_grained_label_switches_to_minutes_at_its_next_refresh()
    {
        using var h = new MenuHarness();
        var (pack, text) = Label(h, new TimeSpan(1, 0, 30, 0));
        pack.StartCountDown();
        Assert.Equal("1D 0H", text.Value);
        h.Wall.AdvanceBy(TimeSpan.FromHours(1));
        TimeGame.TimeSpeedGame = 3600f; // one frame is a game minute
        // At one game minute per frame, 61 frames pass the hourly refresh. The wall clock then
        // leaves just under 23 h 30 min, hence 29 minutes.
        h.Frames(61);
        Assert.Equal("23H 29M", text.Value);
    }

    [Fact]
    public void A_passed_offer_hides_its_label_and_a_running_one_ends_at_zero()
    {
        using var h = new MenuHarness();
        var (pack, _) = Label(h, TimeSpan.FromSeconds(-5));
        Assert.False(pack.Object.ActiveSelf);

        var (running, text) = Label(h, TimeSpan.FromMinutes(1));
        running.StartCountDown();
        // The frame already run leaves slightly less than a minute, which rounds down to zero.
        Assert.Equal("0H 0M", text.Value);
        h.Wall.AdvanceBy(TimeSpan.FromMinutes(2));
        TimeGame.TimeSpeedGame = 3600f;
        h.Frames(2);
        Assert.Equal("00:00:00:00", text.Value);
    }
}
