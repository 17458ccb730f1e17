namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's debug log: plain text lines, kept in memory for tests and forwarded to a sink (the console by default).</summary>
public sealed class EngineLog
{
    private readonly List<(LogLevel level, string text)> _entries = new();

    public Action<LogLevel, string>? Sink { get; set; } = static (level, text) =>
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {text}");
    };

    /// <summary>How many entries are kept; older ones drop off so a long run does not grow without end.</summary>
    public int Capacity { get; set; } = 2000;

    public IReadOnlyList<(LogLevel level, string text)> Entries => _entries;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public bool Contains(LogLevel level, string fragment) => _entries.Any(e => e.level == level && e.text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();

    // The window host loads content on a worker while the window opens, and both may log.
    private void Write(LogLevel level, string text)
    {
        lock (_entries)
        {
            if (_entries.Count >= Capacity) _entries.RemoveAt(0);
            _entries.Add((level, text));
        }
        Sink?.Invoke(level, text);
    }
}
