using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>After a delay, homes straight in on a moving aim point; completes on the first frame within 0.1 of it.</summary>
public class TargetMovement : Component
{
    public const float ArriveDistance = 0.1f;

    public float speed;
    public Action<Vector3>? onNext;

    public void SetTarget(Func<Vector3> position, Action? callback, float timeDelay)
    {
        StopAllRoutines();
        StartRoutine(IEMove(position, callback, timeDelay));
    }

    private IEnumerator IEMove(Func<Vector3> position, Action? callback, float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        while (true)
        {
            var q = position();
            var p = Transform.Position;
            if (Vector3.Distance(p, q) <= ArriveDistance)
            {
                callback?.Invoke();
                yield break;
            }
            var next = PointerMovement.MoveTowards(p, q, speed * Engine.Time.DeltaTime);
            onNext?.Invoke(next);
            Transform.Position = next;
            yield return null;
        }
    }
}
