using System.Text.Json.Nodes;

namespace Game.Shell.Services;

/// <summary>
/// The realtime cloud database. Every operation returns a task that completes on its own; the game polls the
/// tasks from routines (<see cref="WaitTask"/>) and never blocks on them.
/// </summary>
public interface ICloudDatabaseService
{
    /// <summary>False while the service cannot reach its server.</summary>
    bool IsOnline { get; }

    void SetPersistenceEnabled(bool enabled);
    void GoOnline();

    Task<DataSnapshot> GetValueAsync(DatabaseReference reference);
    Task SetRawJsonValueAsync(DatabaseReference reference, string json);
    Task SetValueAsync(DatabaseReference reference, object value);
    Task RemoveValueAsync(DatabaseReference reference);

    /// <summary>Replaces the value with what <paramref name="update"/> makes of it; none from the function aborts.</summary>
    Task<DataSnapshot> RunTransactionAsync(DatabaseReference reference, Func<JsonNode?, JsonNode?> update);
}
