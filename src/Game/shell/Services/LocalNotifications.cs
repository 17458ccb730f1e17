using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Notifications on a desktop, which has no phone notifications: every request is recorded to
/// "notifications.jsonl", and the pending notifications are kept in memory. Asking for the permission grants it
/// (there is no one to ask), and the grant is kept in "notifications_permission.txt".
/// </summary>
public sealed class LocalNotifications(GameEngine engine) : INotificationService
{
    public const string FileName = "notifications.jsonl";
    public const string PermissionFile = "notifications_permission.txt";

    private readonly ServiceRecorder _recorder = new(engine, FileName);
    private readonly List<GameNotification> _scheduled = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);

    public IReadOnlyList<GameNotification> Scheduled => _scheduled;

    public bool HasPermission(string permission) =>
        (engine.Files.ReadText(PermissionFile) ?? "").Split('\n').Contains(permission);

    public void RequestPermission(string permission)
    {
        _recorder.Record("request_permission", ("permission", permission));
        if (!HasPermission(permission)) engine.Files.AppendLine(PermissionFile, permission);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels[channel.Id] = channel;
        _recorder.Record("register_channel", ("id", channel.Id), ("name", channel.Name), ("importance", channel.Importance), ("description", channel.Description));
    }

    public void SendNotification(GameNotification notification, string channelId)
    {
        if (!_channels.ContainsKey(channelId))
        {
            engine.Log.Warning($"Notification '{notification.Title}' names the unregistered channel '{channelId}'; not sent.");
            return;
        }
        _scheduled.Add(notification);
        _recorder.Record("schedule", ("channel", channelId), ("title", notification.Title), ("text", notification.Text), ("fire_time", notification.FireTime.ToString("O")));
    }

    public void CancelAllScheduledNotifications()
    {
        _scheduled.Clear();
        _recorder.Record("cancel_all_scheduled");
    }

    public void CancelAllDisplayedNotifications() => _recorder.Record("cancel_all_displayed");
}
