using System.Collections;
using Engine;

namespace Game.Towers.Core;

/// <summary>Puts a pooled effect away after its game seconds (its owner may hide it sooner).</summary>
public sealed class TimedEffect : Component
{
    public float seconds = 1f;

    protected override void OnEnable() => StartRoutine(Hide());

    private IEnumerator Hide()
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}
