using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Hands a link to the desktop's own opener as one process argument, never through a shell command line, so
/// nothing in a link can become a command. False when the machine has no opener, it could not be started, or it failed on the link.
/// </summary>
public static class SystemLinkLauncher
{
    private static readonly string[] UnixOpeners = ["xdg-open", "gio", "sensible-browser"];

    public static bool Open(string url)
    {
        if (!UrlOpener.IsAllowed(url)) return false;
        var start = Describe(url);
        if (start is null) return false;
        return Launch(start, FailureWait);
    }

    // An opener that cannot hand the link on (a desktop with no handler for https, say) exits at once with an error
    // code; one that can exits cleanly or goes on running as the browser. A short wait tells the first apart, so
    // the player gets the notice instead of a button that seems to do nothing.
    private static readonly TimeSpan FailureWait = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Starts the opener and answers false when it could not be started or exited with an error within
    /// <paramref name="wait"/>; one still running then is taken as having the link.
    /// </summary>
    internal static bool Launch(ProcessStartInfo start, TimeSpan wait)
    {
        try
        {
            using var process = Process.Start(start);
            // The shell hands a link to a browser that is already running without starting a process of its own.
            if (process is null) return start.UseShellExecute;
            if (!process.WaitForExit(wait)) return true;
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>How the link would be started on this machine, or null when there is no opener.</summary>
    public static ProcessStartInfo? Describe(string url)
    {
        if (OperatingSystem.IsWindows())
            // ShellExecute of a URL starts the default browser; no command interpreter reads the text.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        if (OperatingSystem.IsMacOS())
            return WithArguments("/usr/bin/open", url);
        foreach (var opener in UnixOpeners)
        {
            var path = FindOnPath(opener);
            if (path is null) continue;
            var start = WithArguments(path, opener == "gio" ? "open" : null, url);
            return start;
        }
        return null;
    }

    private static ProcessStartInfo WithArguments(string file, params string?[] arguments)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = false };
        foreach (var a in arguments)
            if (a is not null) start.ArgumentList.Add(a);
        return start;
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
