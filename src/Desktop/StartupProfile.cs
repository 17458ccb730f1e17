using System.Runtime;

namespace Desktop;

/// <summary>
/// Most of a start is the JIT compiling the same few thousand methods as the start before. The runtime records
/// which (<see cref="ProfileOptimization"/>) and, on the next start, compiles them on a spare core ahead of the
/// code that calls them. The record lives in the app data folder and each run rewrites it; one made by another
/// build is ignored by the runtime, so the first start of a new build is a plain one.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and replaying the last record) in <paramref name="folder"/>; without a usable folder the start is a plain one.</summary>
    public static void Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a slower start: the game itself reports a data folder it cannot use.
        }
    }
}
