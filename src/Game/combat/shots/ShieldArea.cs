using System.Collections;
using Engine;

namespace Game.Combat.Shots;

/// <summary>A shielding zone: its trigger on the shield layer protects the units inside for its time.</summary>
public class ShieldArea : Component
{
    public void Action(float time)
    {
        StopAllRoutines();
        StartRoutine(IELife(time));
    }

    private IEnumerator IELife(float time)
    {
        yield return new WaitForSeconds(time);
        Object.SetActive(false);
    }
}
