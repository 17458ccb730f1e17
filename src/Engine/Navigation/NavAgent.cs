using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along the shortest path to a destination over a <see cref="WalkableArea"/>, in game time.
/// Rules of the road:
/// - <see cref="SetDestination"/> plans at once; a new destination or <see cref="Stop"/> drops the previous
///   callback without calling it (the caller has moved on). Deactivating the object abandons the walk and tells
///   its callback false, so whoever waits for it is never left waiting.
/// - The callback runs in the agent's update: true when the walker comes within <see cref="StoppingDistance"/>
///   of the goal (at once when it already stands there), false when no path exists.
/// - <see cref="NextCorner"/> is raised with the point the agent turns towards each time it starts a new leg.
/// - Only x and y move; z (the drawing depth) is left to the object.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector2> _path = new();
    private int _next;
    private Action<bool>? _callback;
    private bool? _outcome;
    private float _maxSpeed = 2f;
    private WalkableArea? _foundArea;

    /// <summary>The area to walk; null uses the first live one in the loaded scenes, kept for as long as it stays live.</summary>
    public WalkableArea? Area { get; set; }

    public float MaxSpeed
    {
        get => _maxSpeed;
        set => _maxSpeed = value >= 0 && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A speed is 0 or more.");
    }

    /// <summary>When set, asked for the maximum speed at every step instead of <see cref="MaxSpeed"/>.</summary>
    public Func<float>? MaxSpeedSource { get; set; }

    public float StoppingDistance { get; set; } = 0.1f;

    /// <summary>World units per game second over the last step; 0 when standing.</summary>
    public float CurrentSpeed { get; private set; }

    public Vector2? Destination { get; private set; }

    public bool HasPath => _next < _path.Count;

    /// <summary>The points still ahead, the next one first.</summary>
    public IReadOnlyList<Vector2> RemainingPath => _path.Skip(_next).ToArray();

    /// <summary>The length of the walk still ahead.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            float d = Vector2.Distance(Transform.Position2, _path[_next]);
            for (int i = _next + 1; i < _path.Count; i++) d += Vector2.Distance(_path[i - 1], _path[i]);
            return d;
        }
    }

    /// <summary>Raised with the next point each time the agent turns onto a new leg.</summary>
    public event Action<Vector2>? NextCorner;

    /// <summary>Plans a walk to <paramref name="goal"/>; false when there is none (the callback then hears false at the next update).</summary>
    public bool SetDestination(Vector2 goal, Action<bool>? callback = null)
    {
        Clear();
        _callback = callback;
        var area = Area ?? FindArea();
        var here = Transform.Position2;
        if (area is null)
        {
            Engine.Log.Error($"NavAgent on '{Name}' has no walkable area to walk on; add a WalkableArea to the map.");
            _outcome = false;
            return false;
        }
        Destination = area.NearestValidPoint(goal);
        if (Vector2.Distance(here, Destination.Value) <= StoppingDistance)
        {
            _outcome = true;
            return true;
        }
        if (!area.TryFindPath(here, goal, _path))
        {
            _outcome = false;
            return false;
        }
        _next = 1;
        RaiseNextCorner();
        return true;
    }

    /// <summary>Stops where it stands and forgets the destination and its callback.</summary>
    public void Stop()
    {
        Clear();
        _callback = null;
    }

    protected internal override void Update()
    {
        if (_outcome is { } outcome)
        {
            Finish(outcome);
            return;
        }
        if (!HasPath) return;
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0) return;
        float budget = Math.Max(0, MaxSpeedSource?.Invoke() ?? _maxSpeed) * dt;
        var position = Transform.Position2;
        float travelled = 0;
        while (budget > 0 && HasPath)
        {
            var target = _path[_next];
            float distance = Vector2.Distance(position, target);
            bool last = _next == _path.Count - 1;
            float wanted = last ? Math.Max(0, distance - StoppingDistance) : distance;
            if (wanted > budget)
            {
                position += (target - position) / distance * budget;
                travelled += budget;
                budget = 0;
                break;
            }
            position += distance > 0 ? (target - position) / distance * wanted : Vector2.Zero;
            budget -= wanted;
            travelled += wanted;
            if (last) break;
            _next++;
            RaiseNextCorner();
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(position, p.Z);
        CurrentSpeed = travelled / dt;
        if (_next == _path.Count - 1 && Vector2.Distance(position, _path[^1]) <= StoppingDistance + WalkableGeometry.Epsilon) Finish(true);
    }

    protected internal override void OnDisable()
    {
        if (Object.ActiveInHierarchy) return;
        // The walker was switched off mid-walk (a death, a pool): the walk is over and not reached.
        bool waiting = HasPath || _outcome is not null;
        var callback = _callback;
        Clear();
        _callback = null;
        if (waiting) callback?.Invoke(false);
    }

    private void Finish(bool reached)
    {
        var callback = _callback;
        Clear();
        _callback = null;
        callback?.Invoke(reached);
    }

    private void Clear()
    {
        _path.Clear();
        _next = 0;
        _outcome = null;
        CurrentSpeed = 0;
        Destination = null;
    }

    private void RaiseNextCorner()
    {
        if (!HasPath) return;
        try { NextCorner?.Invoke(_path[_next]); }
        catch (Exception e) { Engine.Log.Error($"A NextCorner handler of the NavAgent on '{Name}' threw: {e}"); }
    }

    private WalkableArea? FindArea()
    {
        // Hunters plan afresh every frame, and a walk of the whole scene for the area each time was up to a
        // quarter of a boss stage's frame; a map keeps its one area, so the search runs again only once it is gone.
        if (_foundArea is { IsActiveAndEnabled: true }) return _foundArea;
        _foundArea = null;
        foreach (var area in Engine.FindAll<WalkableArea>())
            if (area.IsActiveAndEnabled) return _foundArea = area;
        return null;
    }
}
