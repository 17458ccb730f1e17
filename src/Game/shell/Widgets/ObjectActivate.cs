using System.Collections;
using Engine;

namespace Game.Shell.Widgets;

/// <summary>Switches its object off after a delay in game time; a new call restarts the wait.</summary>
public sealed class ObjectActivate : Component
{
    public void SetOff(float seconds)
    {
        StopAllRoutines();
        StartRoutine(Off(seconds));
    }

    private IEnumerator Off(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Object.SetActive(false);
    }
}
