using System.Collections;

namespace Engine;

/// <summary>
/// Runs resumable routines owned by components.
/// Rules of the road:
/// - The first step runs inside <see cref="Start"/>; each later step runs in the routine phase of a later frame
///   (end-of-frame waits: in the end-of-frame phase), never twice in one frame.
/// - Game-second waits store their due time once and compare it with the clock, so a test can name the frame a
///   routine resumes on; at time scale 0 game time stands still and they are not due.
/// - A yielded enumerator runs nested (its first step at once); the outer routine continues when it ends.
/// - Yielding anything but the waits in <see cref="Wait"/>, an enumerator or a <see cref="Routine"/> is a bug and
///   throws with the routine's name and owner.
/// - An exception in a step ends that routine and is logged with the owner's name.
/// - Routines of an object destroyed this frame take no further step; they stop when it goes at the end of the frame.
/// - A finished handle restarted by its owner takes a new id and runs exactly like a new routine; it is never in
///   the list twice, so it never steps twice in a frame.
/// </summary>
internal sealed class RoutineRunner
{
    private const double Epsilon = 1e-9;
    private readonly GameEngine _engine;
    private readonly List<Routine> _running = new();
    private long _nextId = 1;
    private int _doneInList;

    public RoutineRunner(GameEngine engine) => _engine = engine;

    public int Count => _running.Count - _doneInList;

    public Routine Start(Component owner, IEnumerator steps) => Start(owner, steps, null);

    /// <summary>Starts <paramref name="steps"/> on <paramref name="reuse"/> when it is a finished handle of the same owner, else on a new handle.</summary>
    public Routine Start(Component owner, IEnumerator steps, Routine? reuse)
    {
        Routine routine;
        if (reuse is { IsDone: true, Stepping: false } && ReferenceEquals(reuse.Owner, owner))
        {
            routine = reuse;
            routine.Id = _nextId++;
            routine.Name = NameOf(steps);
            routine.IsDone = false;
            routine.Kind = WaitKind.NextFrame;
        }
        else routine = new Routine(_nextId++, owner, NameOf(steps));
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Warning($"{routine} was not started: '{owner.Name}' is inactive. Start routines from OnEnable or Start, or activate the object first.");
            routine.IsDone = true;
            return routine;
        }
        routine.Steps.Push(steps);
        (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        // A finished handle not yet tidied out of the list is running again where it stands.
        if (routine.Listed) _doneInList--;
        else
        {
            _running.Add(routine);
            routine.Listed = true;
        }
        Advance(routine);
        return routine;
    }

    // Kept per iterator type: a unit that starts its attack loop on every life would otherwise cut a new string each time.
    private readonly Dictionary<Type, string> _names = new();

    private string NameOf(IEnumerator steps)
    {
        var type = steps.GetType();
        if (!_names.TryGetValue(type, out var name)) _names[type] = name = NameOf(type.Name);
        return name;
    }

    // Compiler-made iterators are named "<IESpawn>d__12"; the method name is what a reader wants in a log.
    private static string NameOf(string name)
    {
        int local = name.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int bar = name.IndexOf('|', local);
            if (bar > local) return name[(local + 3)..bar];
        }
        int open = name.LastIndexOf('<'), close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        Finish(routine);
    }

    public void StopAll(Component owner)
    {
        var owned = owner.OwnedRoutines;
        if (owned is null) return;
        for (int i = owned.Count - 1; i >= 0; i--)
            if (i < owned.Count) Finish(owned[i]);
        owned.Clear();
    }

    public void StopAllOf(SceneObject obj)
    {
        foreach (var c in obj.Components) StopAll(c);
    }

    private void Finish(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Steps.Clear();
        routine.Condition = null;
        routine.Awaited = null;
        routine.Owner.OwnedRoutines?.Remove(routine);
        _doneInList++;
    }

    /// <summary>Resumes every routine whose wait is over (except end-of-frame waits).</summary>
    public void RunPhase(bool endOfFrame)
    {
        long frame = _engine.Time.FrameCount;
        double time = _engine.Time.Time;
        double real = _engine.Time.RealTime;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.Owner.Doomed) continue;
            bool due;
            if (endOfFrame)
            {
                if (r.Kind != WaitKind.EndOfFrame) continue;
                due = r.YieldedFrame < frame || !r.ConditionValue;
            }
            else
            {
                if (r.Kind == WaitKind.EndOfFrame || r.YieldedFrame >= frame) continue;
                due = r.Kind switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.GameSeconds => time + Epsilon >= r.Due,
                    WaitKind.RealSeconds => real + Epsilon >= r.Due,
                    WaitKind.Until => Test(r),
                    WaitKind.Routine => r.Awaited!.IsDone,
                    _ => false,
                };
            }
            if (due) Advance(r);
        }
        // Finished routines are skipped until they are a quarter of the list, so one that ends costs a share of
        // one pass rather than a pass of its own.
        if (_doneInList > 0 && _doneInList * 4 >= _running.Count)
        {
            _running.RemoveAll(static r =>
            {
                if (!r.IsDone) return false;
                r.Listed = false;
                return true;
            });
            _doneInList = 0;
        }
    }

    private bool Test(Routine r)
    {
        try
        {
            return r.Condition!() == r.ConditionValue;
        }
        catch (Exception e)
        {
            _engine.Log.Error($"The wait condition of {r} threw: {e}");
            Finish(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Steps.Peek();
            bool more;
            try
            {
                r.Stepping = true;
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Log.Error($"{r} on '{r.Owner.Name}' threw: {e}");
                Finish(r);
                return;
            }
            finally
            {
                r.Stepping = false;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.Steps.Pop();
                if (r.Steps.Count == 0) { Finish(r); return; }
                continue;
            }
            try
            {
                if (SetWait(r, top.Current)) return;
            }
            catch (InvalidOperationException e)
            {
                _engine.Log.Error(e.Message);
                return;
            }
        }
    }

    /// <summary>Records the wait; returns false when a nested enumerator was pushed and must run now.</summary>
    private bool SetWait(Routine r, object? wait)
    {
        r.YieldedFrame = _engine.Time.FrameCount;
        r.Condition = null;
        r.Awaited = null;
        r.ConditionValue = false;
        switch (wait)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Kind = WaitKind.GameSeconds;
                r.Due = _engine.Time.Time + s.Seconds;
                return true;
            case WaitForRealSeconds s:
                r.Kind = WaitKind.RealSeconds;
                r.Due = _engine.Time.RealTime + s.Seconds;
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Condition = u.Condition;
                r.ConditionValue = true;
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.Until;
                r.Condition = w.Condition;
                r.ConditionValue = false;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                // Yielded during this frame's end-of-frame phase: wait for the next one.
                r.ConditionValue = _engine.InEndOfFramePhase;
                return true;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Steps.Push(nested);
                return false;
            default:
                Finish(r);
                throw new InvalidOperationException($"{r} yielded a {wait.GetType().Name}; yield null, a wait from Engine.Wait, an IEnumerator or a Routine.");
        }
    }
}
