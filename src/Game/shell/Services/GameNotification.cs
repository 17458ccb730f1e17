namespace Game.Shell.Services;

/// <summary>One local notification: what it says and when it fires (local time).</summary>
public sealed record GameNotification(string Title, string Text, DateTime FireTime);
