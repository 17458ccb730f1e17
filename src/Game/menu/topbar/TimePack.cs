/*
 * Hides an offer whose end time has already passed and otherwise writes the time left into a text.
 * Start makes only the hiding check; the countdown runs once a caller invokes StartCountDown on an
 * active object. The routine takes the end time once, then measures the remainder against the wall
 * clock on each pass, so its waits set how often the text changes and add no drift.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.State;
using Game.Shell.Boards;

namespace Game.Menu.TopBar;

/// <summary>
/// The countdown of a time-limited offer. Coarse on purpose: days and hours refresh hourly, hours and minutes
/// every minute, in game time.
/// </summary>
public sealed class TimePack : Component
{
    public Text? textTime;
    public BoardID boardID;

    protected override void Start()
    {
        if (GameDatas.GetTimeBoard(boardID) <= Engine.Time.Wall.Now) Object.SetActive(false);
    }

    public void StartCountDown()
    {
        if (Object.ActiveInHierarchy) StartRoutine(IECountDownTime());
    }

    private IEnumerator IECountDownTime()
    {
        var end = GameDatas.GetTimeBoard(boardID);
        while (true)
        {
            var remaining = end - Engine.Time.Wall.Now;
            if (remaining <= TimeSpan.Zero)
            {
                Show("00:00:00:00");
                yield break;
            }
            // With 24 h 10 min left this shows "1D 0H" and waits 3600 seconds; the next pass finds
            // 23 h 10 min and shows "23H 10M".
            if ((int)remaining.TotalDays <= 0)
            {
                Show(string.Format(CultureInfo.InvariantCulture, "{0}H {1}M", remaining.Hours, remaining.Minutes));
                yield return Wait.Seconds(60f);
            }
            else
            {
                Show(string.Format(CultureInfo.InvariantCulture, "{0}D {1}H", (int)remaining.TotalDays, remaining.Hours));
                yield return Wait.Seconds(3600f);
            }
        }
    }

    private void Show(string value)
    {
        if (textTime is not null) textTime.Value = value;
    }
}
