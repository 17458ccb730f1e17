namespace Game.Shell.Services;

/// <summary>A notification channel: id, shown name, importance (3 = default) and description.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
