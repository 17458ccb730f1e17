using System.Collections;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace Game.Core.Time;

/// <summary>
/// The UTC time from a Daytime server (RFC 867, TCP port 13). The exchange runs off the main thread with a timeout
/// and a cap on the answer; a routine polls it once per frame, so the frame never waits on the network. Every
/// failure (no connection, a timeout, an answer shorter than 24 characters, a text that does not parse) goes to
/// the caller's failure callback. Nothing in the game calls it: the game reads the device clock everywhere.
/// </summary>
public static class TimeOnline
{
    public const int Port = 13;
    private const int MaxAnswerBytes = 256;

    /// <summary>The Daytime server (a service setting).</summary>
    public static string Host { get; set; } = "time.nist.gov";

    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Fetches the server's answer text; tests replace it with a task they complete themselves.</summary>
    public static Func<CancellationToken, Task<string>> Fetch { get; set; } = ReadDaytime;

    private static DateTime? _serverUtc;
    private static double _serverAtRealTime;

    /// <summary>
    /// Asks the server on a routine of <paramref name="owner"/>; <paramref name="callback"/> gets the server's
    /// instant, <paramref name="failed"/> the reason it could not be had. Both run on the main thread.
    /// </summary>
    public static Routine GetUTCTime(Component owner, Action<DateTime> callback, Action<Exception>? failed = null) =>
        owner.StartRoutine(Ask(owner.Engine, callback, failed));

    /// <summary>
    /// The device's UTC time until a server answer has arrived (through <see cref="GetUTCTime"/>); after that the
    /// server's instant moved on by the real time since, so the value never waits for the network.
    /// </summary>
    public static DateTime UTCValue(GameEngine engine) =>
        _serverUtc is { } server ? server.AddSeconds(engine.Time.RealTime - _serverAtRealTime) : engine.Time.Wall.UtcNow;

    /// <summary>Forgets the last answer and restores the real network (tests).</summary>
    public static void Reset()
    {
        _serverUtc = null;
        Fetch = ReadDaytime;
        Timeout = TimeSpan.FromSeconds(5);
    }

    private static IEnumerator Ask(GameEngine engine, Action<DateTime> callback, Action<Exception>? failed)
    {
        var cancel = new CancellationTokenSource(Timeout);
        Task<string> task;
        try { task = Fetch(cancel.Token); }
        catch (Exception e) { task = Task.FromException<string>(e); }
        while (!task.IsCompleted) yield return null;
        cancel.Dispose();
        Exception? error = task.Exception?.GetBaseException() ?? (task.IsCanceled ? new TimeoutException($"the Daytime server did not answer within {Timeout.TotalSeconds} s") : null);
        DateTime instant = default;
        if (error is null && !TryParse(task.Result, out instant))
            error = new FormatException($"the Daytime answer \"{task.Result.Trim()}\" is not a time");
        if (error is not null)
        {
            engine.Log.Warning($"The online time could not be read: {error.Message}");
            failed?.Invoke(error);
            yield break;
        }
        _serverUtc = instant;
        _serverAtRealTime = engine.Time.RealTime;
        callback(instant);
    }

    /// <summary>The instant of a Daytime answer: the 17 characters from position 7, "yy-MM-dd HH:mm:ss", UTC.</summary>
    public static bool TryParse(string? answer, out DateTime utc)
    {
        utc = default;
        if (answer is null || answer.Length < 24) return false;
        return DateTime.TryParseExact(answer.Substring(7, 17), "yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
    }

    private static async Task<string> ReadDaytime(CancellationToken cancel)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(Host, Port, cancel).ConfigureAwait(false);
        await using var stream = client.GetStream();
        var buffer = new byte[MaxAnswerBytes];
        int total = 0, read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false)) > 0)
            total += read;
        return Encoding.ASCII.GetString(buffer, 0, total);
    }
}
