using System.Collections;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Shell.Services;

/// <summary>
/// The game's front of the cloud database. Every operation is a routine on the one live manager that polls the
/// service's task and then calls back on the main thread; without a live manager an operation does nothing.
/// Rules of the road:
/// - with no network a read calls back with no snapshot at once, inside the call that started it;
/// - a read that faults, is canceled or does not answer within the read timeout calls back with no snapshot;
/// - writes, deletes and transactions call back with true only when their task ran to completion, false after
///   a fault, a cancel or the timeout;
/// - a path with a bad segment fails the operation at once (no snapshot, or false), nothing reaches the service.
/// </summary>
public sealed class CloudDatabaseManager : ServiceObject<CloudDatabaseManager>
{
    public const string ObjectName = "CloudDatabase-System";

    private ICloudDatabaseService? _database;

    /// <summary>Start-up initializer: a new service object with a manager, which keeps itself only if it is the first.</summary>
    public static void CreateInstance(GameEngine engine) => new SceneObject(engine, ObjectName).AddComponent<CloudDatabaseManager>();

    protected override void Awake()
    {
        if (!ClaimInstance()) return;
        _database = PlatformServices.CloudDatabase
            ?? throw new InvalidOperationException("No cloud database service: call PlatformServices.Init(engine) before creating the manager.");
        _database.SetPersistenceEnabled(false);
        _database.GoOnline();
    }

    private static double Timeout => PlatformServices.Settings.cloudReadTimeoutSeconds;

    private bool NetworkReachable => Engine.App.NetworkReachable && _database!.IsOnline;

    public static DatabaseReference? GetReference(string path)
    {
        if (!Instance) return null;
        return CloudPath.TryParse(path, out var segments, out _) ? new DatabaseReference(path, segments) : null;
    }

    public static Routine? DownloadDatabase(string path, Action<DataSnapshot?>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Read(m.Checked(path), callback));
    }

    public static Routine? DownloadQuery(DatabaseReference query, Action<DataSnapshot?>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Read(query, callback));
    }

    public static Routine? UploadDatabaseJson(string path, string json, Action<bool>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Write(m.Checked(path), r => m._database!.SetRawJsonValueAsync(r, json), callback));
    }

    public static Routine? UploadDatabase(string path, object value, Action<bool>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Write(m.Checked(path), r => m._database!.SetValueAsync(r, value), callback));
    }

    public static Routine? DeleteDatabase(string path, Action<bool>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Write(m.Checked(path), r => m._database!.RemoveValueAsync(r), callback));
    }

    public static Routine? RunTransaction(string path, Func<JsonNode?, JsonNode?> transaction, Action<bool>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Transaction(m.Checked(path), transaction, callback));
    }

    public static void StopProcess(Routine? routine)
    {
        if (routine is not null) Live?.StopRoutine(routine);
    }

    private DatabaseReference? Checked(string path)
    {
        if (CloudPath.TryParse(path, out var segments, out var error)) return new DatabaseReference(path, segments);
        Engine.Log.Warning($"Cloud database: refused path {error}.");
        return null;
    }

    private IEnumerator Read(DatabaseReference? reference, Action<DataSnapshot?>? callback)
    {
        if (reference is null || !NetworkReachable)
        {
            callback?.Invoke(null);
            yield break;
        }
        var wait = new WaitTask(_database!.GetValueAsync(reference), Engine, Timeout);
        yield return wait.Wait;
        if (!wait.RanToCompletion) Engine.Log.Warning($"Cloud database: the read of '{reference.Path}' {Failure(wait)}; no snapshot.");
        callback?.Invoke(wait.RanToCompletion ? ((Task<DataSnapshot>)wait.Task).Result : null);
    }

    private IEnumerator Write(DatabaseReference? reference, Func<DatabaseReference, Task> start, Action<bool>? callback)
    {
        if (reference is null)
        {
            callback?.Invoke(false);
            yield break;
        }
        var wait = new WaitTask(start(reference), Engine, Timeout);
        yield return wait.Wait;
        if (!wait.RanToCompletion) Engine.Log.Warning($"Cloud database: the write of '{reference.Path}' {Failure(wait)}.");
        callback?.Invoke(wait.RanToCompletion);
    }

    private IEnumerator Transaction(DatabaseReference? reference, Func<JsonNode?, JsonNode?> transaction, Action<bool>? callback)
    {
        if (reference is null)
        {
            callback?.Invoke(false);
            yield break;
        }
        var wait = new WaitTask(_database!.RunTransactionAsync(reference, transaction), Engine, Timeout);
        yield return wait.Wait;
        callback?.Invoke(wait.RanToCompletion && ((Task<DataSnapshot>)wait.Task).Result.Exists);
    }

    private static string Failure(WaitTask wait) =>
        !wait.Task.IsCompleted ? "did not answer in time"
        : wait.Task.IsCanceled ? "was canceled"
        : $"failed: {wait.Task.Exception?.GetBaseException().Message}";
}
