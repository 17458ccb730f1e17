using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>
/// What one unit (or shot) can have out of the pools at once, as its <see cref="IPoolTaker"/> components tell it, and
/// the reserve a level makes from that: of each template, the most that all the units it can field at once can have
/// out, made before its first wave.
/// Rules of the road: a shot counts as out from its firing until it lands, so one unit has as many up as it fires
/// while the first still crosses its range (its catalogue's range and attack time against the shot's own speed);
/// what a shot or a unit leaves behind is counted through that object's own takers, times how many of it can be out.
/// </summary>
public sealed class PoolNeeds
{
    /// <summary>How deep a chain of takers is followed (a unit, its shot, the shot's blast, what the blast leaves).</summary>
    public const int MostDepth = 4;

    private readonly Dictionary<Template, int> _atOnce = new();
    private readonly List<IPoolTaker> _takers = new();

    private PoolNeeds() { }

    /// <summary>The asking unit's stats; none for a shot or an effect.</summary>
    public CharacterData? Stats { get; private set; }

    /// <summary>Counts <paramref name="count"/> of <paramref name="template"/> out at once for one of the asking objects.</summary>
    public void Add(Template? template, int count)
    {
        if (template is null || count <= 0) return;
        _atOnce[template] = _atOnce.GetValueOrDefault(template) + count;
    }

    /// <summary>
    /// Counts a shot the unit fires <paramref name="perAttack"/> at a time once an attack: as many volleys as it fires
    /// while one crosses its range, at least one.
    /// </summary>
    public void Shot(Template? shot, int perAttack = 1)
    {
        if (shot is null || perAttack <= 0) return;
        Add(shot, perAttack * VolleysUp(Stats, ShotSpeed(shot)));
    }

    /// <summary>Volleys one unit can have up at once: those it fires while a shot crosses its range.</summary>
    public static int VolleysUp(CharacterData? stats, float shotSpeed)
    {
        if (stats is not { timeAttack: > 0f, range: > 0f } || shotSpeed <= 0f) return 1;
        return Math.Max(1, (int)MathF.Ceiling(stats.range / shotSpeed / stats.timeAttack));
    }

    /// <summary>
    /// Makes ahead, once, what <paramref name="units"/> (a template and the most of it the level can field at once) can
    /// take from the pools at once, summed over every unit that takes the same template. The units' own pools must
    /// have made at least one instance each: their takers are read from it.
    /// </summary>
    public static void Reserve(IEnumerable<(Template unit, int count)> units)
    {
        var totals = new Dictionary<Template, int>();
        var open = new Queue<(Template template, int count, int depth)>();
        foreach (var (unit, count) in units)
        {
            // A unit that another drops is counted on top of those its waves send.
            totals[unit] = totals.GetValueOrDefault(unit) + count;
            open.Enqueue((unit, count, 0));
        }
        var needs = new PoolNeeds();
        while (open.TryDequeue(out var next))
        {
            if (next.depth >= MostDepth || Sample(next.template) is not { } sample) continue;
            needs.Ask(sample);
            foreach (var (template, count) in needs._atOnce)
            {
                int total = count * next.count;
                totals[template] = totals.GetValueOrDefault(template) + total;
                open.Enqueue((template, total, next.depth + 1));
            }
        }
        foreach (var (template, count) in totals) PoolingManager.Reserve(template, count);
    }

    private void Ask(SceneObject sample)
    {
        _atOnce.Clear();
        Stats = sample.GetComponent<Character_Data>()?.data;
        _takers.Clear();
        sample.GetComponents(_takers);
        foreach (var taker in _takers) taker.Takes(this);
    }

    /// <summary>One instance of the template from its pool, made for the purpose when the pool has none yet.</summary>
    private static SceneObject? Sample(Template template)
    {
        if (PoolingManager.Sample(template) is { } made) return made;
        PoolingManager.Reserve(template, 1);
        return PoolingManager.Sample(template);
    }

    /// <summary>The speed of the shot's own movement; 0 for one that strikes where it appears.</summary>
    private static float ShotSpeed(Template shot) => Sample(shot) is not { } s ? 0f
        : s.GetComponent<PointerMovement>()?.speed ?? s.GetComponent<ChaseMovement>()?.speed ?? s.GetComponent<TargetMovement>()?.speed
        ?? s.GetComponent<ParabolMovement>()?.speed ?? s.GetComponent<PathMovement>()?.speed ?? 0f;
}
