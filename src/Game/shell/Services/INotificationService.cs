namespace Game.Shell.Services;

/// <summary>The device's local notifications and the permission to post them.</summary>
public interface INotificationService
{
    bool HasPermission(string permission);

    /// <summary>Asks the player; the answer is not awaited.</summary>
    void RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    void SendNotification(GameNotification notification, string channelId);

    void CancelAllScheduledNotifications();

    void CancelAllDisplayedNotifications();

    IReadOnlyList<GameNotification> Scheduled { get; }
}
