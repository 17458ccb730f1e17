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
        public Dictionary<string, List<float>>? store;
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

    private Application[] _running = new Application[8];
    private int _runningCount;
    private int _generation;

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

    private int Begin(Kind kind, string name, float seconds)
    {
        if (_runningCount == _running.Length) Array.Resize(ref _running, _running.Length * 2);
        int index = _runningCount++;
        _running[index] = new Application
        {
            kind = kind,
            name = name,
            due = Engine.Time.Time + seconds,
            waitFrame = Engine.Time.FrameCount,
        };
        return index;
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
    }

    protected override void Update()
    {
        if (_runningCount == 0) return;
        double now = Engine.Time.Time;
        long frame = Engine.Time.FrameCount;
        int generation = _generation;
        bool anyDone = false;
        for (int i = 0; i < _runningCount; i++)
        {
            if (_running[i].done || _running[i].waitFrame >= frame || now + DueEpsilon < _running[i].due) continue;
            Step(i, now, frame);
            if (generation != _generation) return; // a step cleared every effect (the unit died)
            anyDone |= _running[i].done;
        }
        // Taunts end early when the taunter is gone; they are tested every frame, not only when due.
        for (int i = 0; i < _runningCount; i++)
        {
            ref var a = ref _running[i];
            if (a.done || a.kind != Kind.Taunt || a.waitFrame >= frame) continue;
            if (a.taunter is null || !a.taunter.ActiveInHierarchy) { EndTaunt(i); anyDone = true; }
        }
        if (anyDone) Compact();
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
