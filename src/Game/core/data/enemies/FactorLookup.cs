namespace Game.Core.Data.Enemies;

/// <summary>
/// Reads a factor list at run time. A position past the end uses the last entry and logs once per
/// list, instead of failing mid-level; the content check keeps our own content from getting here.
/// </summary>
public static class FactorLookup
{
    private static readonly HashSet<string> Reported = [];

    /// <summary>Where the one-time notice goes; the start-up code points it at the engine log.</summary>
    public static Action<string> Log { get; set; } = _ => { };

    public static float At(IReadOnlyList<float> list, int index, string what)
    {
        if (list.Count == 0)
        {
            Once(what, $"{what} is empty; using 1");
            return 1f;
        }
        if (index >= 0 && index < list.Count)
            return list[index];
        Once(what, $"{what} has {list.Count} entries, entry {index} was asked for; using the nearest");
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    /// <summary>Forgets what was reported; the test fixture calls it.</summary>
    public static void Reset()
    {
        Reported.Clear();
        Log = _ => { };
    }

    private static void Once(string what, string message)
    {
        if (Reported.Add(what))
            Log(message);
    }
}
