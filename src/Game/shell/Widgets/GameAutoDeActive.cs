using System.Collections;
using Engine;

namespace Game.Shell.Widgets;

/// <summary>Each time its object is enabled, switches it off again after <see cref="timeAutoDeactive"/> game seconds.</summary>
public sealed class GameAutoDeActive : Component
{
    public bool canAutoDeactive = true;
    public float timeAutoDeactive = 1f;

    protected override void OnEnable()
    {
        if (canAutoDeactive) StartRoutine(Off());
    }

    private IEnumerator Off()
    {
        yield return new WaitForSeconds(timeAutoDeactive);
        Object.SetActive(false);
    }
}
