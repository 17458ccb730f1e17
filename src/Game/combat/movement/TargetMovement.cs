using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// After a delay, homes straight in on a moving aim point; completes on the first frame within 0.1 of it.
/// Stepped from Update against a stored deadline, so a homing shot allocates nothing while it flies.
/// </summary>
public class TargetMovement : Component
{
    public const float ArriveDistance = 0.1f;

    // Matches the routine runner's tolerance, so the delay ends on the same frame it would there.
    private const double Epsilon = 1e-9;

    public float speed;
    public Action<Vector3>? onNext;

    private enum Phase { Idle, Waiting, Moving }

    private Phase _phase;
    private double _due;
    private long _steppedFrame;
    private Func<Vector3>? _position;
    private Action? _callback;

    public void SetTarget(Func<Vector3> position, Action? callback, float timeDelay)
    {
        _phase = Phase.Idle;
        if (!Object.ActiveInHierarchy) return;
        _position = position;
        _callback = callback;
        _due = Engine.Time.Time + timeDelay;
        _steppedFrame = Engine.Time.FrameCount;
        _phase = Phase.Waiting;
    }

    protected override void Update()
    {
        if (_phase == Phase.Idle || _steppedFrame >= Engine.Time.FrameCount) return;
        if (_phase == Phase.Waiting)
        {
            if (Engine.Time.Time + Epsilon < _due) return;
            _phase = Phase.Moving;
        }
        Step();
    }

    protected override void OnDisable()
    {
        _phase = Phase.Idle;
        _position = null;
        _callback = null;
    }

    private void Step()
    {
        _steppedFrame = Engine.Time.FrameCount;
        var q = _position!();
        var p = Transform.Position;
        if (Vector3.Distance(p, q) <= ArriveDistance)
        {
            // Cleared first: the callback may start the next flight.
            _phase = Phase.Idle;
            var callback = _callback;
            _callback = null;
            _position = null;
            callback?.Invoke();
            return;
        }
        var next = PointerMovement.MoveTowards(p, q, speed * Engine.Time.DeltaTime);
        onNext?.Invoke(next);
        Transform.Position = next;
    }
}
