using System.Collections;
using Engine;
using Game.Combat.Status;

namespace Game.Combat.Shots;

/// <summary>A healing circle: everything inside gains <see cref="damageHeal"/> health at once and every second.</summary>
public class HealArea : AreaShot
{
    public float range;
    public float damageHeal;

    public float Range
    {
        get => range;
        set
        {
            range = value;
            ScaleTo(value);
        }
    }

    public void Action(float time)
    {
        StopAllRoutines();
        StartRoutine(IETick(time));
    }

    private IEnumerator IETick(float time)
    {
        float remaining = time;
        var second = new WaitForSeconds(1f);
        while (remaining > 0f)
        {
            remaining -= 1f;
            foreach (var obj in Around(Transform.Position, range)) obj.GetComponent<IHeal>()?.Heal("HealGreen", damageHeal);
            found.Clear();
            yield return second;
        }
        Object.SetActive(false);
    }
}
