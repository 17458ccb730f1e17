using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// Homes in on a moving aim point and turns towards it once clear of its start; arrives within 0.2 units (or when
/// its life runs out), and gives up when its condition turns false. A new chase does not stop an earlier one.
/// </summary>
public class ChaseMovement : Component
{
    public const float ArriveDistance = 0.2f;

    public float speed = 1f;
    public Func<bool>? condition;
    public Action<Vector3>? onNext;
    public bool useTimeLife;
    public float timeLife;

    public void SetTarget(Func<Vector3> Point, Action? onArrive, Action? onCancel) => StartRoutine(IEChase(Point, onArrive, onCancel));

    private IEnumerator IEChase(Func<Vector3> aim, Action? onArrive, Action? onCancel)
    {
        var start = Transform.Position;
        float life = timeLife;
        while (true)
        {
            var q = aim();
            var p = Transform.Position;
            var planar = new Vector2(q.X - p.X, q.Y - p.Y);
            float planarDistance = planar.Length();
            if ((useTimeLife && life <= 0f) || planarDistance <= ArriveDistance)
            {
                onArrive?.Invoke();
                yield break;
            }
            float dt = Engine.Time.DeltaTime;
            var d = q - p;
            float length = d.Length();
            d = length < 0.00001f ? Vector3.Zero : d / length;
            float x = p.X + d.X * speed * dt;
            float y = p.Y + d.Y * speed * dt;
            var next = new Vector3(x, y, MathF.Min(y, q.Y));
            onNext?.Invoke(next);
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(start.X, start.Y)) > 1f && planarDistance > 0f)
            {
                // The goal turns the object's up direction onto the aim; closer targets turn it faster.
                float goal = MathF.Atan2(-planar.X, planar.Y) * 180f / MathF.PI;
                float factor = Math.Clamp(2f * speed / planarDistance * dt, 0f, 1f);
                Transform.Angle = LerpAngle(Transform.Angle, goal, factor);
            }
            Transform.Position = next;
            if (condition is not null && !condition())
            {
                onCancel?.Invoke();
                yield break;
            }
            yield return null;
            life -= Engine.Time.DeltaTime;
        }
    }

    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }
}
