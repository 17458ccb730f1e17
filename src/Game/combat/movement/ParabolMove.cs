/*
 * Throws an object along a gravity arc whose speed and flight time are solved once, in
 * SetDestination, so that a fixed launch angle meets the target point. SetTarget records an object
 * to follow and then goes the same way. Step works out the position from the elapsed time, first
 * within SetDestination and then from LateUpdate while isMove holds. The step after the one that
 * reaches tEnd ends the flight and runs the landing callback.
 */
using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// A ballistic throw in a tilted ground plane (a hero's leap, a twisted rocket), stepped after every other update;
/// it lands exactly on its target point, shifted with a followed target's movement.
/// Where the throw has no solution (a target straight above or below, or one the arc cannot reach), the object
/// flies straight to the point instead, so a position is never NaN.
/// </summary>
public class ParabolMove : Component
{
    public const float Gravity = 9.8f;

    public float angle = 70f;
    public float gravityScale = 1f;
    public float scalePlane = 0.7f;
    public float timeScale = 1f;
    public Vector2 velocity;
    public Vector3 Offset;
    public Action? callback;
    public Action? callbackAnimation;
    public bool isTriggerCallbackAnimation;
    public float timeTriggerCallbackAnimation;
    public bool isSkill;
    public Action<Vector2>? onNext;
    public SceneObject? target;

    public float cosP, sinP, sinA, cosA, V;
    public Vector3 pos0;
    public Vector3 offset;
    public float tEnd, t;
    public Vector3 posTarget;
    public bool isMove;

    private bool _straight;

    protected override void Awake()
    {
        // The angle is read only here, so changing it later leaves the arc as it was.
        sinA = MathF.Sin(angle * MathF.PI / 180f);
        cosA = MathF.Cos(angle * MathF.PI / 180f);
    }

    public void SetTarget(SceneObject followed, Action<Vector2>? next, Action? onLand, Action? onLandAnimation, bool skill)
    {
        target = followed;
        SetDestination(followed.Transform.Position, next, onLand, onLandAnimation, skill);
    }

    public void SetDestination(Vector3 positionTarget, Action<Vector2>? next, Action? onLand, Action? onLandAnimation, bool skill)
    {
        callback = onLand;
        callbackAnimation = onLandAnimation;
        isSkill = skill;
        onNext = next;
        posTarget = positionTarget;
        isTriggerCallbackAnimation = false;

        var p = Transform.Position;
        pos0 = new Vector3(p.X, p.Y, p.Y);
        Transform.Position = pos0;
        if (target) offset = target!.Transform.Position - pos0;

        var planar = new Vector2(positionTarget.X - pos0.X, positionTarget.Y - pos0.Y);
        float P = planar.LengthSquared() > 0f ? MathF.Acos(Math.Clamp(planar.X / planar.Length(), -1f, 1f)) : 0f;
        cosP = MathF.Cos(P);
        sinP = MathF.Sin(P);
        float g = Gravity * gravityScale;
        float across = cosP * cosA;
        // D stands for V × tEnd, taken from the horizontal gap; putting it into Step's height
        // formula leaves tEnd as the only unknown. For a target 10 to the right at equal height,
        // with the default fields, D ≈ 29.2, tEnd ≈ 2.37 and V ≈ 12.3.
        float D = across != 0f ? (positionTarget.X - pos0.X) / across : float.NaN;
        float lift = 2f * (pos0.Y + D * sinA + sinP * cosA * D * scalePlane - positionTarget.Y) / g;
        tEnd = MathF.Sqrt(lift);
        V = D / tEnd;
        // A negative lift makes tEnd NaN, and a target on the start point makes V 0 / 0; both fail
        // the finite test.
        _straight = !float.IsFinite(tEnd) || !float.IsFinite(V) || g <= 0f;
        if (_straight)
        {
            // The time a body takes to fall the flight's length: finite, and longer for longer flights.
            float length = Vector2.Distance(new Vector2(pos0.X, pos0.Y), new Vector2(positionTarget.X, positionTarget.Y));
            // The larger of the two keeps the divisor at 9.8 or more, even with zero or negative
            // gravity; a length of 4.9 at normal gravity gives 1.
            tEnd = MathF.Sqrt(2f * length / MathF.Max(g, Gravity));
            V = 0f;
        }

        isMove = true;
        // A flight no longer than this first slice lands inside this very call, landing callback
        // included.
        t = Clock.FixedStep * timeScale;
        Step();
    }

    protected override void LateUpdate()
    {
        if (isMove) Step();
    }

    private void Step()
    {
        if (t < tEnd)
        {
            t = MathF.Min(t + Engine.Time.DeltaTime * timeScale, tEnd);
            // A followed target's movement since launch shifts the whole arc: if it has gone 2 to
            // the right, so has the base.
            var basePoint = target ? target!.Transform.Position - offset : pos0;
            var aim = target ? target!.Transform.Position : posTarget;
            float x, y;
            if (_straight)
            {
                float f = tEnd > 0f ? t / tEnd : 1f;
                x = basePoint.X + Offset.X + (posTarget.X - pos0.X) * f;
                y = basePoint.Y + Offset.Y + (posTarget.Y - pos0.Y) * f;
            }
            else
            {
                x = basePoint.X + Offset.X + V * t * cosA * cosP;
                y = basePoint.Y + Offset.Y + V * t * sinA - Gravity * gravityScale * t * t / 2f + scalePlane * V * t * cosA * sinP;
            }
            onNext?.Invoke(new Vector2(x, y));
            var current = Transform.Position;
            velocity = new Vector2(x - current.X, y - current.Y);
            float x0 = basePoint.X + Offset.X, z0 = basePoint.Z + Offset.Z;
            // Depth follows the horizontal progress from base to aim; without a horizontal gap it
            // stays at the base's, as the division would be by zero.
            float z = aim.X != x0 ? z0 + (x - x0) * (aim.Z - z0) / (aim.X - x0) : z0;
            Transform.Position = new Vector3(x, y, z);
            // With a lead time of 0 this fires on the step that reaches tEnd; a skill's waits for
            // the landing below.
            if (t >= tEnd - timeTriggerCallbackAnimation && !isTriggerCallbackAnimation && !isSkill)
            {
                isTriggerCallbackAnimation = true;
                callbackAnimation?.Invoke();
            }
            return;
        }
        if (isSkill)
        {
            isTriggerCallbackAnimation = true;
            callbackAnimation?.Invoke();
        }
        // Cleared before the landing callback, so a throw started from it keeps its state.
        target = null;
        isMove = false;
        velocity = Vector2.Zero;
        callback?.Invoke();
    }
}
