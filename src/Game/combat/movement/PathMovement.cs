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

    public void SetPath(IReadOnlyList<Vector3> path, float start, Action? callback)
    {
        StopAllRoutines();
        if (!Object.ActiveInHierarchy) return;
        points = path;
        pause = false;
        distanceCurrent = start;
        lengthPath = Extensions.GetLengthPath(path);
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
        var p = Extensions.GetPositionAtDistance(points!, distance, ref _cursor);
        // Kept from the second walk that ends on it: a shot on a fine curve ends each step on a new segment, and
        // keeping every one would cost it a second length a step for nothing.
        if (_cursor.Segment == _walkedSegment) _segment = Segment.Of(points!, _cursor);
        _walkedSegment = _cursor.Segment;
        return p;
    }

    /// <summary>The segment a path cursor stands on, as the path walk reads it; not valid without one.</summary>
    private readonly struct Segment
    {
        public readonly Vector3 Start, End, Direction;
        public readonly float Before, Total, Length;
        public readonly bool Valid;

        private Segment(Vector3 start, Vector3 end, float before)
        {
            (Start, End, Before) = (start, end, before);
            Length = Vector3.Distance(start, end);
            Total = before + Length;
            Direction = (end - start) / Length;
            Valid = Length != 0f;
        }

        public static Segment Of(IReadOnlyList<Vector3> points, PathCursor cursor) =>
            cursor.Segment >= 1 && cursor.Segment < points.Count
                ? new Segment(points[cursor.Segment - 1], points[cursor.Segment], cursor.Before)
                : default;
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
