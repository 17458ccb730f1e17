using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// A lobbed flight on a sine arc to a point, peaking at length × tan(angle) / 2 at mid-flight; the offset lets the
/// arc end on a target that moved since the shot. Completes the frame after its last move.
/// The first step runs at once and one step a frame follows from Update; a flight keeps its state in fields, so a
/// shot in the air allocates nothing.
/// </summary>
public class ParabolMovement : Component
{
    public float angle = 60f;
    public float speed = 1f;
    public Action<Vector3>? onNext;
    public Func<Vector3>? offset;

    private bool _flying;
    private long _steppedFrame;
    private Vector3 _from;
    private Vector3 _unit;
    private float _height;
    private float _total;
    private float _t;
    private Action? _callback;

    public void SetDestination(Vector3 point, Action? callback)
    {
        _flying = false;
        if (!Object.ActiveInHierarchy) return;
        _from = Transform.Position;
        var dir = point - _from;
        float length = dir.Length();
        _unit = length > 0f ? dir / length : Vector3.Zero;
        _height = length * MathF.Tan(angle * MathF.PI / 180f) / 2f;
        _total = speed > 0f ? length / speed : float.PositiveInfinity;
        _t = 0f;
        _callback = callback;
        _flying = true;
        Step();
    }

    protected override void Update()
    {
        if (_flying && _steppedFrame < Engine.Time.FrameCount) Step();
    }

    protected override void OnDisable()
    {
        _flying = false;
        _callback = null;
    }

    private void Step()
    {
        _steppedFrame = Engine.Time.FrameCount;
        if (_t >= _total)
        {
            // Cleared first: the callback may start the next flight.
            _flying = false;
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
            return;
        }
        _t = MathF.Min(_t + Engine.Time.DeltaTime, _total);
        var position = _from + _unit * speed * _t + Vector3.UnitY * _height * MathF.Sin(MathF.PI * _t / _total) + (offset?.Invoke() ?? Vector3.Zero);
        if (Vector3.DistanceSquared(position, Transform.Position) >= 1e-10f)
        {
            onNext?.Invoke(position);
            Transform.Position = position;
        }
    }
}
