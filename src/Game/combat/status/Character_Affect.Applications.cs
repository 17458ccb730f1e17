using Engine;
using Game.Combat.Units;

namespace Game.Combat.Status;

public partial class Character_Affect
{
    private enum Kind
    {
        Value,
        Stun,
        Freeze,
        Hex,
        Rope,
        Disarm,
        Taunt,
        Enchant,
        EnchantResist,
        Armor,
        Shield,
        Bleed,
        Golden,
        Visible,
    }

    /// <summary>One running application: what it owns and when its next step is due.</summary>
    private struct Application
    {
        public Kind kind;
        public string name;
        public float value;
        public Dictionary<string, ValueMarks>? store;
        public bool refreshAnim;
        public double due;
        public long waitFrame;
        public bool done;
        public float remaining;
        public float jump;
        public Damager? hit;
        public float baseDamage;
        public SceneObject? taunter;
        public int gold;
        public string? skin;
    }

    private const double DueEpsilon = 1e-9;
    private const float EnchantResistSeconds = 10f;

    // Most units run a handful of effects at once; a crowd under a storm of marks runs a hundred. The few that grow
    // past their own array take a bigger one from arrays shared on the thread and hand it back when their
    // applications are dropped (death, pool return, next life), so the next busy unit reuses it instead of growing.
    private const int OwnCapacity = 8;
    private const int SparesRoom = 32;
    private const int SizeClasses = 24;
    [ThreadStatic] private static Stack<Application[]>?[]? t_spareArrays;
    [ThreadStatic] private static int[]? t_madeArrays;

    private readonly Application[] _own = new Application[OwnCapacity];
    private Application[]? _rented;
    private int _runningCount;
    private int _generation;

    private Application[] _running => _rented ?? _own;

    /// <summary>How many applications are running now.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _runningCount; i++)
                if (!_running[i].done) n++;
            return n;
        }
    }

    // What the update looks at before walking the applications: no step is due before this time (it may be
    // earlier than the earliest due step, never later), and whether a taunt may be running. Most units under a
    // field of slows and chills have nothing due in a given frame.
    private double _earliestDue = double.PositiveInfinity;
    private bool _taunting;

    private int Begin(Kind kind, string name, float seconds)
    {
        if (_runningCount == _running.Length) Grow();
        int index = _runningCount++;
        double due = Engine.Time.Time + seconds;
        _running[index] = new Application
        {
            kind = kind,
            name = name,
            due = due,
            waitFrame = Engine.Time.FrameCount,
        };
        if (Earlier(due, _earliestDue)) _earliestDue = due;
        if (kind == Kind.Taunt) _taunting = true;
        ResumeUpdate();
        return index;
    }

    // A due time that is not a number is always due (no comparison says it lies ahead), so it holds the summary.
    private static bool Earlier(double due, double earliest) => !double.IsNaN(earliest) && !(due >= earliest);

    /// <summary>The earliest due step and whether a taunt runs, from the applications not yet done.</summary>
    private void Summarise()
    {
        double earliest = double.PositiveInfinity;
        bool taunting = false;
        for (int i = 0; i < _runningCount; i++)
        {
            ref var a = ref _running[i];
            if (a.done) continue;
            if (Earlier(a.due, earliest)) earliest = a.due;
            taunting |= a.kind == Kind.Taunt;
        }
        (_earliestDue, _taunting) = (earliest, taunting);
    }

    private void DropApplications()
    {
        for (int i = 0; i < _runningCount; i++)
        {
            if (_running[i].kind == Kind.Bleed && !_running[i].done) ReturnRecord(_running[i].hit);
            _running[i] = default;
        }
        _runningCount = 0;
        _generation++;
        (_earliestDue, _taunting) = (double.PositiveInfinity, false);
        if (_rented is { } rented)
        {
            _rented = null;
            SpareArrays(rented.Length).Push(rented);
        }
    }

    private void Grow()
    {
        var current = _running;
        var spare = SpareArrays(current.Length * 2);
        if (spare.Count == 0) Restock(spare, current.Length * 2);
        var bigger = spare.Pop();
        Array.Copy(current, bigger, _runningCount);
        Array.Clear(current, 0, _runningCount);
        if (_rented is not null) SpareArrays(current.Length).Push(current);
        _rented = bigger;
    }

    // A length that ran out is made again with half as many more to spare, so a crowd climbing to a new peak of
    // busy units makes its arrays in a few frames rather than in each.
    private static void Restock(Stack<Application[]> spare, int length)
    {
        var made = t_madeArrays ??= new int[SizeClasses];
        int size = System.Numerics.BitOperations.Log2((uint)length);
        // Within the stack's room: arrays still held when a level ends never come back, so "made" keeps rising
        // from level to level and an open-ended batch would grow the spares with every level played.
        int count = Math.Min(SparesRoom, 1 + Math.Max(1, made[size] / 2));
        for (int i = 0; i < count; i++) spare.Push(new Application[length]);
        made[size] += count;
    }

    // Arrays double from the unit's own, so each length is a power of two with a stack of its own.
    private static Stack<Application[]> SpareArrays(int length)
    {
        var classes = t_spareArrays ??= new Stack<Application[]>?[SizeClasses];
        int size = System.Numerics.BitOperations.Log2((uint)length);
        return classes[size] ??= new Stack<Application[]>(SparesRoom);
    }

    protected override void Update()
    {
        ReleaseDroppedOfEarlierFrames();
        if (_runningCount == 0)
        {
            // Left out until an application begins; kept while copies of bleeds' records wait, so someone hands
            // them back on the next frame.
            if (!HoldsDroppedRecords) SuspendUpdate();
            return;
        }
        double now = Engine.Time.Time;
        // Nothing is due and no taunt runs: the walk below would step nothing.
        bool anyDue = !(now + DueEpsilon < _earliestDue);
        if (!anyDue && !_taunting) return;
        long frame = Engine.Time.FrameCount;
        int generation = _generation;
        bool anyDone = false;
        if (anyDue)
            for (int i = 0; i < _runningCount; i++)
            {
                if (_running[i].done || _running[i].waitFrame >= frame || now + DueEpsilon < _running[i].due) continue;
                Step(i, now, frame);
                if (generation != _generation) return; // a step cleared every effect (the unit died)
                anyDone |= _running[i].done;
            }
        // Taunts end early when the taunter is gone; they are tested every frame, not only when due.
        if (_taunting)
            for (int i = 0; i < _runningCount; i++)
            {
                ref var a = ref _running[i];
                if (a.done || a.kind != Kind.Taunt || a.waitFrame >= frame) continue;
                if (a.taunter is null || !a.taunter.ActiveInHierarchy) { EndTaunt(i); anyDone = true; }
            }
        if (anyDone) Compact();
        if (anyDue || anyDone) Summarise();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _runningCount; read++)
        {
            if (_running[read].done) continue;
            if (write != read) _running[write] = _running[read];
            write++;
        }
        for (int i = write; i < _runningCount; i++) _running[i] = default;
        _runningCount = write;
    }

    /// <summary>Runs the step that is due: a bleed's next hit, or the end of the application.</summary>
    private void Step(int i, double now, long frame)
    {
        switch (_running[i].kind)
        {
            case Kind.Value: EndValue(i); break;
            case Kind.Stun: EndStun(i); break;
            case Kind.Freeze: EndFreeze(i); break;
            case Kind.Hex: EndHex(i); break;
            case Kind.Rope: EndRope(i); break;
            case Kind.Disarm: EndDisarm(i); break;
            case Kind.Taunt: EndTaunt(i); break;
            case Kind.Enchant: EndEnchant(i); break;
            case Kind.EnchantResist: EndEnchantResist(i); break;
            case Kind.Armor: EndArmor(i); break;
            case Kind.Shield: EndShield(i); break;
            case Kind.Bleed: StepBleed(i, now, frame); break;
            case Kind.Golden: EndGolden(i); break;
            case Kind.Visible: EndVisible(i); break;
        }
    }

    private void Finish(int i) => _running[i].done = true;

    /// <summary>Running applications of a kind under a name, the one at <paramref name="except"/> left out.</summary>
    private int CountRunning(Kind kind, string name, int except)
    {
        int n = 0;
        for (int i = 0; i < _runningCount; i++)
        {
            if (i == except) continue;
            ref var a = ref _running[i];
            if (!a.done && a.kind == kind && a.name == name) n++;
        }
        return n;
    }
}
