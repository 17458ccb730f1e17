namespace Desktop;

/// <summary>Checks a --screenshot path before the run, so a typo costs no frames and nothing is created for it.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why <paramref name="file"/> cannot take the screenshot, or null when it can be tried.</summary>
    public static string? Problem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot: '{file}' is not a usable path ({e.Message})";
        }
        if (Directory.Exists(full))
            return $"--screenshot: '{file}' is a folder; name a file inside it, such as {Path.Combine(file, "shot.png")}";
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot: '{file}' must name a .png file";
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && File.Exists(folder))
            return $"--screenshot: '{folder}' is a file, not a folder";
        if (folder is not null && !Directory.Exists(folder))
            return $"--screenshot: the folder '{folder}' does not exist; create it first";
        return null;
    }
}
