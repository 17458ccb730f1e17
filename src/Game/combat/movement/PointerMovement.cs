using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// Moves its object to a fixed point every frame, straight or on an arc above the line; arrival is noticed the
/// frame after the object reached the point. The destination is fixed when set: a moving target is followed only
/// when the caller sets a new destination.
/// </summary>
public class PointerMovement : Component
{
    private const float ArrivedSquared = 1e-10f;

    public Func<float>? SpeedFunc;
    public Action<Vector3>? Next;
    public float speed = 1f;
    public EMoveType moveType = EMoveType.Forward;
    public float currentSpeed;
    public bool isMove;
    public Vector3 point;
    public Action? callback;
    public Vector3 mediate;
    public bool flipBullet;
    public float height = 1f;
    public bool isRandomHeight;
    public float minHeight = 1f;
    public float maxHeight = 2f;

    public Vector3 startPos;
    public float elapsed, distance, distanceRatio, duration, difX, difY, axisRatioFactorX, axisRatioFactorY, arc;

    public void SetDestination(Vector3 destination, Action? onArrive, float rangeOfAttacker)
    {
        callback = onArrive;
        point = destination;
        isMove = true;
        if (moveType == EMoveType.Parabol) SetUpParabol(rangeOfAttacker);
    }

    public void Stop()
    {
        isMove = false;
        currentSpeed = 0f;
    }

    private void SetUpParabol(float rangeOfAttacker)
    {
        startPos = Transform.Position;
        elapsed = 0f;
        difX = point.X - startPos.X;
        difY = point.Y - startPos.Y;
        distance = MathF.Sqrt(difX * difX + difY * difY);
        // Degenerate flights (no range, no distance, no speed) fly flat rather than put NaN into the position.
        distanceRatio = rangeOfAttacker > 0f ? Math.Clamp(distance / rangeOfAttacker, 0f, 1f) : 0f;
        duration = speed > 0f ? distance / speed : float.PositiveInfinity;
        float m = MathF.Abs(difX) + MathF.Abs(difY);
        axisRatioFactorX = m > 0f ? MathF.Abs(difX) / m : 0f;
        axisRatioFactorY = m > 0f ? MathF.Abs(difY) / m : 0f;
        if (flipBullet) Transform.LocalScale = startPos.X < point.X ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    protected override void Update()
    {
        if (!isMove) return;
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, point) < ArrivedSquared)
        {
            // Cleared before the callback, so a callback that sets the next destination keeps it.
            isMove = false;
            currentSpeed = 0f;
            callback?.Invoke();
            return;
        }
        float dt = Engine.Time.DeltaTime;
        Vector3 next;
        if (moveType == EMoveType.Forward)
        {
            float v = speed * (SpeedFunc?.Invoke() ?? 1f);
            currentSpeed = v;
            next = MoveTowards(position, point, v * dt);
        }
        else
        {
            elapsed += dt;
            float f = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            next = startPos + f * (point - startPos);
            float h = isRandomHeight ? Engine.CosmeticRandom.Range(minHeight, maxHeight) : height;
            height = h;
            arc = (f - f * f) * 4f * h * distanceRatio;
            next.Y += arc * axisRatioFactorX;
            bool sameSign = (difX >= 0f) == (difY >= 0f);
            next.X += sameSign ? -arc * axisRatioFactorY : arc * axisRatioFactorY;
        }
        mediate = next;
        Next?.Invoke(next);
        Transform.Position = next;
    }

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var delta = to - from;
        float length = delta.Length();
        if (length <= step || length == 0f) return to;
        return from + delta / length * step;
    }
}
