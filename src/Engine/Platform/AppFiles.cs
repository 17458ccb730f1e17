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
        var path = PathOf(relative);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException e)
        {
            _log.Warning($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    public byte[]? ReadBytes(string relative)
    {
        var path = PathOf(relative);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException e)
        {
            _log.Warning($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes through a temporary file and a rename, so a crash leaves either the old or the new file.</summary>
    public void WriteAtomic(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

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
