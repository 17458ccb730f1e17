/*
 * Ties the platform's notifications to the application's life cycle, through a single component
 * that survives scene loads. The start scene adds one each time it is built; the first to wake
 * becomes the shared instance and a later one destroys itself. Without a notification service,
 * both scheduling and cancelling do nothing.
 */
using Engine;
using Game.Shell.Services;

namespace Game.Shell.Scenes;

/// <summary>
/// The daily reminder. Lives for the whole run: going to the background and quitting schedule one reminder a
/// day ahead; coming back cancels every pending and shown notification.
/// </summary>
public sealed class GameNotificationManager : Component
{
    public const string ChannelId = "daily_reminder_channel";

    public static GameNotificationManager? instance { get; private set; }

    public static void Reset() => instance = null;

    protected override void Awake()
    {
        // An instance already destroyed does not count, so a new one can take its place.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        instance = this;
        Engine.Scenes.KeepAcrossLoads(Object);
        CancelAllNotifications();
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the one that stays.
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleNotification();
        else CancelAllNotifications();
    }

    protected override void OnApplicationQuit() => ScheduleNotification();

    public void CancelAllNotifications()
    {
        if (PlatformServices.Notifications is not { } n) return;
        n.CancelAllScheduledNotifications();
        n.CancelAllDisplayedNotifications();
    }

    public void ScheduleNotification()
    {
        if (PlatformServices.Notifications is not { } n) return;
        // The channel is registered before the reminder that names it is sent.
        n.RegisterChannel(new NotificationChannel(ChannelId, "Daily Reminder", 3, "Remind player to come back after 1 day"));
        // Leaving at 18:00 sets the reminder for 18:00 the next day.
        n.SendNotification(new GameNotification("Come back to get your gift!",
            "It's been a day since you've been back. Your reward is waiting!", Engine.Time.Wall.Now.AddDays(1)), ChannelId);
    }
}
