using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;

namespace Bench.Runner.Cli;

/// <summary>
/// What the stress field looks like now, for a line every few thousand warm-up frames: the recent frames' median,
/// how the enemies stand (walking, held by blockers, fighting, stopped) and the broad phase's crowding. Read between
/// frames only, never inside a timed one. Each line carries the seconds since the run began, so that two runs side by
/// side (a young field and an old one, or two builds) can be compared block by block at the same moments: on a busy
/// machine that cancels most of the load both see, where runs taken one after the other can differ by half.
/// </summary>
internal sealed class StressProbe
{
    /// <summary>Frames the median is taken over: the last ones before each line.</summary>
    public const int Window = 600;

    private readonly long[] _ring = new long[Window];
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private int _written;

    public void Frame(long ticks) => _ring[_written++ % Window] = ticks;

    public string Line(GameEngine engine, int frames, Func<GameEngine, int> shots)
    {
        int n = Math.Min(_written, Window);
        var recent = _ring[..n];
        Array.Sort(recent);
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        double median = n > 0 ? Ms(recent[n / 2]) : 0, fastTenth = n > 0 ? Ms(recent[n / 10]) : 0;
        _written = 0;

        int alive = 0, blocked = 0, fighting = 0, stopped = 0, blockerEntries = 0, longestBlockers = 0;
        foreach (var root in engine.Scenes.Active.Roots)
        {
            if (!root.ActiveSelf || root.GetComponent<Enemy_Motor>() is not { } motor) continue;
            alive++;
            blockerEntries += motor.targets.Count;
            longestBlockers = Math.Max(longestBlockers, motor.targets.Count);
            if (motor.targets.Count > 0) blocked++;
            if (root.GetComponent<Enemy_Attack>() is { targetCurrent: not null }) fighting++;
            if (root.GetComponent<PathMovement>() is { moving: false }) stopped++;
        }
        var (cells, fullest, entries) = Grid(engine);
        return string.Format(CultureInfo.InvariantCulture,
            "  warm-up {0,6} (at {12,6:0.0} s): median {1:0.000} ms, fastest tenth {13:0.000} ms | enemies {2}, blocked {3} (blocker entries {4}, most {5}), fighting {6}, stopped {7} | grid {8} cells, fullest {9}, {10} entries | shots {11}",
            frames, median, alive, blocked, blockerEntries, longestBlockers, fighting, stopped, cells, fullest, entries, shots(engine),
            _since.Elapsed.TotalSeconds, fastTenth);
    }

    /// <summary>
    /// Occupied cells, the fullest cell's count and all entries, read from the broad phase's own table. The table is
    /// the physics' private business, so this looks it up by name and says "?" rather than failing when it moves.
    /// </summary>
    private static (string cells, string fullest, string entries) Grid(GameEngine engine)
    {
        try
        {
            const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;
            var grid = typeof(Physics2D).GetField("_grid", Private)!.GetValue(engine.Physics)!;
            var table = (Array)grid.GetType().GetField("_table", Private)!.GetValue(grid)!;
            FieldInfo? cellField = null;
            // Where a cell keeps its entry count is the grid's own layout: read it from the grid rather than guess.
            int countAt = (int)grid.GetType().GetField("CountAt", BindingFlags.Static | BindingFlags.NonPublic)!.GetRawConstantValue()!;
            int occupied = 0, most = 0, all = 0;
            foreach (var key in (IEnumerable)table)
            {
                cellField ??= key.GetType().GetField("Cell")!;
                if (cellField.GetValue(key) is not int[] cell) continue;
                int live = cell[countAt];
                if (live <= 0) continue;
                occupied++;
                all += live;
                most = Math.Max(most, live);
            }
            return (occupied.ToString(CultureInfo.InvariantCulture), most.ToString(CultureInfo.InvariantCulture), all.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or IndexOutOfRangeException or TargetException)
        {
            return ("?", "?", "?");
        }
    }
}
