using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core.Helpers;

/// <summary>
/// Delayed removal of an effect or shot: after the delay (game time) the object drops 1000 in z, out of the
/// camera's view, and one game second later it is deactivated, which returns a pooled object to its pool.
/// </summary>
public sealed class ObjectDestroyed : Component
{
    public const float OutOfViewDepth = 1000f;

    /// <summary>Starts a removal; a second call while one runs starts a second one.</summary>
    public void Action(float timeDelay) => StartRoutine(Remove(timeDelay));

    private IEnumerator Remove(float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        Transform.LocalPosition -= new Vector3(0f, 0f, OutOfViewDepth);
        yield return new WaitForSeconds(1f);
        Object.SetActive(false);
    }
}
