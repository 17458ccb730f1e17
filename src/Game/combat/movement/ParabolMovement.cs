using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// A lobbed flight on a sine arc to a point, peaking at length × tan(angle) / 2 at mid-flight; the offset lets the
/// arc end on a target that moved since the shot. Completes the frame after its last move.
/// </summary>
public class ParabolMovement : Component
{
    public float angle = 60f;
    public float speed = 1f;
    public Action<Vector3>? onNext;
    public Func<Vector3>? offset;

    public void SetDestination(Vector3 point, Action? callback)
    {
        StopAllRoutines();
        StartRoutine(IEMove(point, callback));
    }

    private IEnumerator IEMove(Vector3 point, Action? callback)
    {
        var p1 = Transform.Position;
        var dir = point - p1;
        float length = dir.Length();
        var unit = length > 0f ? dir / length : Vector3.Zero;
        float height = length * MathF.Tan(angle * MathF.PI / 180f) / 2f;
        float total = speed > 0f ? length / speed : float.PositiveInfinity;
        float t = 0f;
        while (true)
        {
            if (t >= total)
            {
                callback?.Invoke();
                yield break;
            }
            t = MathF.Min(t + Engine.Time.DeltaTime, total);
            var position = p1 + unit * speed * t + Vector3.UnitY * height * MathF.Sin(MathF.PI * t / total) + (offset?.Invoke() ?? Vector3.Zero);
            if (Vector3.DistanceSquared(position, Transform.Position) >= 1e-10f)
            {
                onNext?.Invoke(position);
                Transform.Position = position;
            }
            yield return null;
        }
    }
}
