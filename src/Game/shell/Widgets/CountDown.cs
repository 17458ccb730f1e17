using System.Collections;
using Engine;

namespace Game.Shell.Widgets;

/// <summary>
/// A once-per-second countdown in game time: the per-second action gets the time left at once and after every
/// second, the end action runs when nothing is left. A new countdown cancels the running one without its end.
/// </summary>
public sealed class CountDown : Component
{
    public void Action(TimeSpan time, Action<TimeSpan>? onCount, Action? end)
    {
        StopAllRoutines();
        StartRoutine(Run(time, onCount, end));
    }

    private static IEnumerator Run(TimeSpan time, Action<TimeSpan>? onCount, Action? end)
    {
        onCount?.Invoke(time);
        while (time > TimeSpan.Zero)
        {
            yield return new WaitForSeconds(1f);
            time -= TimeSpan.FromSeconds(1);
            onCount?.Invoke(time);
        }
        end?.Invoke();
    }
}
