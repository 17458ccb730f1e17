/*
 * Runs a hop as a routine: SetTarget replaces one still running, and the aim is asked again each
 * frame, so the path bends with a moving target.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>After a delay, hops towards a moving aim point over a fixed duration; it ends just short of the point.</summary>
public class TargetBounceMovement : Component
{
    public float duration;
    public float height;
    public Action<Vector3>? onNext;

    public void SetTarget(Func<Vector3> position, Action? callback, float timeDelay)
    {
        StopAllRoutines();
        StartRoutine(IEMove(position, callback, timeDelay));
    }

    private IEnumerator IEMove(Func<Vector3> position, Action? callback, float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        var start = Transform.Position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float e = elapsed / duration;
            var q = position();
            // The added arc peaks at height / 2, when e is 0.5.
            var next = start + (q - start) * Math.Clamp(e, 0f, 1f) + Vector3.UnitY * 2f * height * e * (1f - e);
            onNext?.Invoke(next);
            Transform.Position = next;
            // Time is added after the move, so e stays below 1: with duration 1 and frames of 0.25
            // the last step is at 0.75.
            elapsed += Engine.Time.DeltaTime;
            yield return null;
        }
        callback?.Invoke();
    }
}
