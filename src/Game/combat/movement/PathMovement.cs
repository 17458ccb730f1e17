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
        Transform.Position = Extensions.GetPositionAtDistance(path, distanceCurrent, ref _cursor) + (Offset?.Invoke() ?? Vector3.Zero);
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
            var p = Extensions.GetPositionAtDistance(points!, distanceCurrent, ref _cursor) + (Offset?.Invoke() ?? Vector3.Zero);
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
