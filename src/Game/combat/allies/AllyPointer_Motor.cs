/*
 * Walks an ally straight to its goal through a PointerMovement, which pulls the speed from one
 * delegate and reports its next point to another for facing. SetDestination stores the caller's
 * callback, and the movement's arrival then passes true to it.
 */
using System.Numerics;
using Engine;
using Game.Combat.Movement;

namespace Game.Combat.Allies;

/// <summary>An ally that walks in a straight line, around nothing.</summary>
public class AllyPointer_Motor : Ally_Motor
{
    public const float ArriveDistance = 0.1f;

    public SceneObject? bodyRotate;
    public PointerMovement? movement;

    private Action<bool>? _callback;
    private Action? _arrived;

    public override bool moving => movement is not null && movement.currentSpeed > 0f && speed > 0f;

    // Made with the component rather than when it wakes, so one its pool made ahead wakes without allocating.
    private readonly Func<float> _speedNow;
    private readonly Action<Vector3> _face;

    public AllyPointer_Motor()
    {
        // Reads the field at arrival, not here, so this one delegate serves every order and
        // reports to the latest stored callback.
        _arrived = () => _callback?.Invoke(true);
        _speedNow = () => speed;
        _face = Face;
    }

    protected override void Awake()
    {
        base.Awake();
        movement ??= GetComponent<PointerMovement>();
        if (movement is not null)
        {
            movement.SpeedFunc = _speedNow;
            movement.Next += _face;
        }
    }

    private void Face(Vector3 next)
    {
        // Only a strictly greater x faces right; a point straight above or below turns the body
        // left.
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(next.X > Transform.Position.X);
    }

    public override void SetDestination(Vector2 goal, Action<bool>? callback)
    {
        var p = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), goal) <= ArriveDistance)
        {
            callback?.Invoke(true);
            return;
        }
        _callback = callback;
        // The goal's y is also its z, matching the (x, y, y) points that ValidFlag returns.
        movement?.SetDestination(new Vector3(goal.X, goal.Y, goal.Y), _arrived, 1f);
    }

    public override void UpdateFlag(Vector3 point)
    {
        if (allyAttack is { } a) a.posFlag = ValidFlag(point);
    }

    public void Stop() => movement?.Stop();
}
