using System.Numerics;
using Engine;

namespace Game.Core.Helpers;

/// <summary>
/// Delayed removal of an effect or shot: after the delay (game time) the object drops 1000 in z, out of the
/// camera's view, and one game second later it is deactivated, which returns a pooled object to its pool.
/// Stepped from Update against stored deadlines rather than a routine per removal, so a shot that leaves
/// allocates nothing; a deadline is first checked the frame after it was set, as a routine's wait would be.
/// </summary>
public sealed class ObjectDestroyed : Component
{
    public const float OutOfViewDepth = 1000f;

    // Matches the routine runner's tolerance, so a deadline falls on the same frame it would have there.
    private const double Epsilon = 1e-9;

    private struct Removal
    {
        public double Due;
        public long Frame;
        public bool Hidden;
    }

    // A removal runs at a time, two when one is started again before it ends: room for them when the component is made.
    private readonly List<Removal> _removals = new(2);
    private bool _pending;
    // No removal is due before this: a shot waiting out its delay is passed without reaching the list.
    private double _earliestDue = double.PositiveInfinity;

    /// <summary>Starts a removal; a second call while one runs starts a second one.</summary>
    public void Action(float timeDelay)
    {
        if (!Object.ActiveInHierarchy) return;
        double due = Engine.Time.Time + timeDelay;
        _removals.Add(new Removal { Due = due, Frame = Engine.Time.FrameCount });
        _earliestDue = Math.Min(_earliestDue, due);
        _pending = true;
        ResumeUpdate();
    }

    protected override void Update()
    {
        // Most of a frame's shots have no removal running: their updates are left out until one starts.
        if (!_pending)
        {
            SuspendUpdate();
            return;
        }
        double time = Engine.Time.Time;
        if (time + Epsilon < _earliestDue) return;
        long frame = Engine.Time.FrameCount;
        for (int i = 0; i < _removals.Count; i++)
        {
            var r = _removals[i];
            if (r.Frame >= frame || time + Epsilon < r.Due) continue;
            if (!r.Hidden)
            {
                Transform.LocalPosition -= new Vector3(0f, 0f, OutOfViewDepth);
                _removals[i] = new Removal { Due = time + 1f, Frame = frame, Hidden = true };
                continue;
            }
            _removals.RemoveAt(i);
            _pending = _removals.Count > 0;
            Object.SetActive(false);
            return;
        }
        _earliestDue = EarliestDue();
    }

    private double EarliestDue()
    {
        double earliest = double.PositiveInfinity;
        foreach (var r in _removals) earliest = Math.Min(earliest, r.Due);
        return earliest;
    }

    // A pooled object comes back without the removals of its previous life.
    protected override void OnDisable()
    {
        _removals.Clear();
        _pending = false;
        _earliestDue = double.PositiveInfinity;
    }
}
