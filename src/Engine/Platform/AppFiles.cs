namespace Engine.Platform;

/// <summary>
/// Files in the application's data folder. Names are single file names or relative paths of plain segments;
/// anything that could leave the folder (rooted paths, "..", empty segments) is refused.
/// </summary>
public sealed class AppFiles
{
    private readonly EngineLog _log;

    public AppFiles(string folder, EngineLog log)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
    }

    public string Folder { get; }

    public static string DefaultFolder(AppInfo app) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), app.ProductName.Replace(' ', '-'));

    /// <summary>The full path of a relative name inside the folder; throws for names that would leave it.</summary>
    public string PathOf(string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative))
            throw new ArgumentException($"'{relative}' is not a relative file name inside the app data folder.", nameof(relative));
        foreach (var part in relative.Split('/', '\\'))
            if (part.Length == 0 || part == "." || part == ".." || part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
                throw new ArgumentException($"'{relative}' has a segment that is not a plain file name.", nameof(relative));
        var full = Path.GetFullPath(Path.Combine(Folder, relative));
        if (!full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' leaves the app data folder.", nameof(relative));
        return full;
    }

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    public string? ReadText(string relative)
    {
        var bytes = ReadBytes(relative);
        return bytes is null ? null : ReadUtf8(bytes);
    }

    public byte[]? ReadBytes(string relative)
    {
        var bytes = TryReadBytes(relative, out var fault);
        if (fault is not null) _log.Warning(fault);
        return bytes;
    }

    /// <summary>
    /// The file's bytes, or null. <paramref name="fault"/> tells a missing file (null) from one that exists but could
    /// not be read (an I/O or permission error), which a caller must not overwrite.
    /// </summary>
    public byte[]? TryReadBytes(string relative, out string? fault)
    {
        var path = PathOf(relative);
        fault = null;
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"Could not read {path}: {e.Message}";
            return null;
        }
    }

    // A byte-order mark is not part of the text; File.ReadAllText dropped it too.
    private static string ReadUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    /// <summary>
    /// Writes through a temporary file and a rename, so a crash or a failed write leaves either the old or the new
    /// file, never half of one. A failure is thrown to the caller after the temporary file is removed.
    /// </summary>
    public void WriteAtomic(string relative, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        try
        {
            // Unbuffered: the bytes go in one write, and a buffer would only be a copy made for every save.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                var stream = OpenWrite(file);
                stream.Write(bytes);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Wraps the stream of every atomic write; tests put a failing stream here to prove a broken write loses nothing.</summary>
    internal Func<FileStream, Stream> OpenWrite { get; set; } = static s => s;

    public void WriteText(string relative, string text) => WriteAtomic(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void AppendLine(string relative, string line)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.AppendAllText(path, line + "\n");
    }

    public void Delete(string relative)
    {
        var path = PathOf(relative);
        if (File.Exists(path)) File.Delete(path);
    }
}
