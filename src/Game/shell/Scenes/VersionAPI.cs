using System.Text.Json;
using Game.Shell.Popups;
using Game.Shell.Services;

namespace Game.Shell.Scenes;

/// <summary>Reads the newest released version from the cloud database, behind the busy overlay.</summary>
public static class VersionAPI
{
    public const string Path = "Version/Android/";

    /// <summary>
    /// Hands the newest version to <paramref name="callback"/>, or none when there is no network, no value, no
    /// dotted version, or the read fails or times out; the overlay goes in every case.
    /// </summary>
    public static void GetVersion(Action<AppVersion?> callback)
    {
        GameLayout.ShowProcess(true);
        var routine = CloudDatabaseManager.DownloadDatabase(Path, snapshot =>
        {
            GameLayout.ShowProcess(false);
            callback(snapshot is { Exists: true } ? AppVersion.TryParse(TextOf(snapshot.GetRawJsonValue()!)) : null);
        });
        if (routine is null) GameLayout.ShowProcess(false);
    }

    private static string TextOf(string rawJson)
    {
        try
        {
            using var doc = JsonDocument.Parse(rawJson);
            return doc.RootElement.ValueKind == JsonValueKind.String ? doc.RootElement.GetString()! : doc.RootElement.GetRawText();
        }
        catch (JsonException)
        {
            return rawJson;
        }
    }
}
