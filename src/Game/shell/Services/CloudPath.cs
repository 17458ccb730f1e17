namespace Game.Shell.Services;

/// <summary>
/// Paths of the cloud database: segments joined by "/". Callers build paths from outside text (player ids,
/// codes), so every segment is checked: no empty segment, no ".", "#", "$", "[", "]", "/" or control characters.
/// One trailing "/" is allowed, as in "Version/Android/". The root itself is not a path.
/// </summary>
public static class CloudPath
{
    private static readonly char[] Forbidden = ['.', '#', '$', '[', ']', '/'];

    public static bool TryParse(string? path, out string[] segments, out string error)
    {
        segments = [];
        if (string.IsNullOrEmpty(path))
        {
            error = "the path is empty";
            return false;
        }
        var body = path.EndsWith('/') ? path[..^1] : path;
        var parts = body.Split('/');
        foreach (var part in parts)
        {
            if (!IsValidKey(part, out error))
            {
                error = $"'{path}': {error}";
                return false;
            }
        }
        segments = parts;
        error = "";
        return true;
    }

    /// <summary>Whether a text may name one node (a path segment or a key inside written JSON).</summary>
    public static bool IsValidKey(string key, out string error)
    {
        if (key.Length == 0)
        {
            error = "a segment is empty";
            return false;
        }
        foreach (char c in key)
        {
            if (char.IsControl(c) || Array.IndexOf(Forbidden, c) >= 0)
            {
                error = $"the segment '{Printable(key)}' holds a character that is not allowed";
                return false;
            }
        }
        error = "";
        return true;
    }

    private static string Printable(string s) => new(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
