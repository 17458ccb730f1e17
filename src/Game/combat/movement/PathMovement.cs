using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Movement;

/// <summary>
/// Walks its object along a point list, one step per frame of game time, at <see cref="speed"/> × the owner's
/// speed × a factor that grows by <see cref="SpeedUp"/> per second. Arrival at the end runs <see cref="onEnd"/> and
/// the walk's callback once per arrival; the walker then stands at the end until stopped.
/// </summary>
public class PathMovement : Component
{
    public float speed = 1f;
    public float SpeedUp;
    public Func<float>? moveSpeed;
    public Action? onEnd;
    public Action<Vector3>? onNext;
    public Func<Vector3>? Offset;
    public float distanceCurrent;
    public bool pause;
    public IReadOnlyList<Vector3>? points;
    public bool ended;
    public float speedCurrent;
    public float lengthPath;

    private Action? _callback;
    private readonly WaitWhile _whilePaused;
    private readonly MoveLoop _steps;
    private Routine? _walk;
    private PathCursor _cursor;
    private Segment _segment;
    private int _walkedSegment;

    // The walk, its wait and its handle are made with the walker, not on its first path: a unit its pool made ahead
    // comes on in the middle of a wave.
    public PathMovement()
    {
        _whilePaused = new WaitWhile(() => pause);
        _steps = new MoveLoop(this);
        _walk = Routine.Ahead(this);
    }

    public float distanceToEnd => lengthPath - distanceCurrent;
    public bool moving => speedCurrent != 0f && !pause;
    public float LengthPath => lengthPath;

    /// <summary>
    /// Walks <paramref name="path"/> from <paramref name="start"/> along it. The path's segments are measured here,
    /// once: a list changed while it is walked (a pooled shot refilling its curve) is given again.
    /// </summary>
    public void SetPath(IReadOnlyList<Vector3> path, float start, Action? callback)
    {
        StopAllRoutines();
        if (!Object.ActiveInHierarchy) return;
        points = path;
        pause = false;
        distanceCurrent = start;
        lengthPath = MeasureSegments(path);
        ended = false;
        _callback = callback;
        _cursor = default;
        _segment = default;
        _walkedSegment = 0;
        Transform.Position = PositionAt(distanceCurrent) + (Offset?.Invoke() ?? Vector3.Zero);
        // One walk object and one handle for every path of this walker: a new path starts them again.
        _steps.Reset();
        _walk = RestartRoutine(_walk, _steps);
    }

    /// <summary>Stops where it is, without a callback; the last speed stays readable.</summary>
    public void Stop() => StopAllRoutines();

    /// <summary>One step of the walk a frame (a wait while paused), with the speed-up factor of this path.</summary>
    private bool Step(ref float s, out object? wait)
    {
        float step = Engine.Time.DeltaTime;
        s += SpeedUp * step;
        float v = speed * (moveSpeed?.Invoke() ?? 1f) * s;
        speedCurrent = v;
        float move = v * step;
        // Forward, the end is reached also from beyond it: a walker put past its end (a jump along the road near
        // the exit) would otherwise walk on for ever and never arrive.
        float distance = move >= 0f && lengthPath - distanceCurrent <= move
            ? lengthPath
            : distanceCurrent + move;
        if (distance != distanceCurrent)
        {
            distanceCurrent = distance;
            var p = PositionAt(distanceCurrent) + (Offset?.Invoke() ?? Vector3.Zero);
            onNext?.Invoke(p);
            Transform.Position = p;
        }
        if (distanceCurrent == lengthPath)
        {
            if (!ended)
            {
                onEnd?.Invoke();
                _callback?.Invoke();
                ended = true;
            }
        }
        else
        {
            ended = false;
        }
        wait = pause ? _whilePaused : null;
        return true;
    }

    /// <summary>
    /// The point that far along the path. Most steps end on the segment the last one ended on: that segment's ends,
    /// length and direction are kept, and the point is worked out from them with the very sums the path walk makes
    /// (the running total is the same float, the direction the same quotient), so it comes out the same to the bit.
    /// Anything else (another segment, the first segment's backward extension, a zero length) takes the walk. A kept
    /// segment answers for any distance within it, wherever the cursor stands.
    /// </summary>
    private Vector3 PositionAt(float distance)
    {
        ref readonly var seg = ref _segment;
        if (seg.Valid && distance > seg.Before && distance <= seg.Total)
        {
            float r = distance - seg.Before;
            return r >= seg.Length ? seg.End : seg.Start + seg.Direction * r;
        }
        var p = WalkTo(distance);
        // Kept from the second walk that ends on it: a shot on a fine curve ends each step on a new segment, and
        // keeping every one would cost it a division a step for nothing.
        if (_cursor.Segment == _walkedSegment) _segment = SegmentAt(_cursor);
        _walkedSegment = _cursor.Segment;
        return p;
    }

    // Each segment's length and the running total at its end, summed once a path in the walk's own order: every total
    // is the very float a walk from the start reaches, so a look-up lands where that walk would, to the bit, without
    // a square root for each segment a step passes. Slot 0 stands for the path's start.
    private SegmentSpan[] _spans = new SegmentSpan[1];

    private readonly record struct SegmentSpan(float Length, float Total);

    /// <summary>Measures the path's segments into the look-up and returns its length.</summary>
    private float MeasureSegments(IReadOnlyList<Vector3> path)
    {
        int count = path.Count;
        // Grown only for a longer path than any before: a pooled walker soon has room for the longest it is given.
        if (_spans.Length < count) _spans = new SegmentSpan[Math.Max(count, _spans.Length * 2)];
        var spans = _spans;
        float total = 0f;
        for (int i = 1; i < count; i++)
        {
            float length = Vector3.Distance(path[i - 1], path[i]);
            total += length;
            spans[i] = new SegmentSpan(length, total);
        }
        return total;
    }

    /// <summary>
    /// The point that far along the path, as the walk from the start finds it (the first segment whose end lies at
    /// or beyond the distance, the backward extension of the first for a negative one, the last point beyond the
    /// end), started at the cursor when every segment before it ends short of the distance; moves the cursor there.
    /// </summary>
    private Vector3 WalkTo(float distance)
    {
        var path = points!;
        int count = path.Count;
        if (count == 0) return Vector3.Zero;
        var spans = _spans;
        int i = _cursor.Segment > 1 && _cursor.Segment < count && _cursor.Before < distance ? _cursor.Segment : 1;
        for (; i < count; i++)
        {
            var span = spans[i];
            if (span.Total < distance) continue;
            float before = spans[i - 1].Total;
            _cursor = new PathCursor(i, before);
            float r = distance - before;
            var end = path[i];
            if (span.Length == 0f || (r >= 0f && r >= span.Length)) return end;
            var start = path[i - 1];
            return start + ((end - start) / span.Length * r);
        }
        if (count > 1) _cursor = new PathCursor(count - 1, spans[count - 2].Total);
        return path[count - 1];
    }

    private Segment SegmentAt(PathCursor cursor)
    {
        var path = points!;
        int i = cursor.Segment;
        return i >= 1 && i < path.Count ? new Segment(path[i - 1], path[i], cursor.Before, _spans[i].Length) : default;
    }

    /// <summary>The segment a path cursor stands on, as the path walk reads it; not valid without one.</summary>
    private readonly struct Segment
    {
        public readonly Vector3 Start, End, Direction;
        public readonly float Before, Total, Length;
        public readonly bool Valid;

        public Segment(Vector3 start, Vector3 end, float before, float length)
        {
            (Start, End, Before, Length) = (start, end, before, length);
            Total = before + length;
            Direction = (end - start) / length;
            Valid = length != 0f;
        }
    }

    /// <summary>The walk as a restartable step list, so a new path allocates nothing.</summary>
    private sealed class MoveLoop(PathMovement owner) : IEnumerator
    {
        private float _s;

        public object? Current { get; private set; }

        public void Reset() => (_s, Current) = (1f, null);

        public bool MoveNext()
        {
            bool more = owner.Step(ref _s, out var wait);
            Current = wait;
            return more;
        }
    }
}
