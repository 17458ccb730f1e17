using System.Collections;
using Engine;
using Game.Shell.Audio;

namespace Game.Menu.Map;

/// <summary>
/// The footsteps from one marker to the next, one node per step in walking order (child 0 of a node is the
/// footstep). Drawing one step by step moves the menu's interface aside; its end is the signal the automatic
/// pop-ups and the menu lessons wait for.
/// </summary>
public sealed class StagePath : Component
{
    public const string SoundFootstep = "home_footstep";

    /// <summary>True once a path drawing has ended, false while one runs; lives for the whole run.</summary>
    public static bool loadDonePath;

    /// <summary>A drawing may begin; the menu lessons clear it to hold one back.</summary>
    public static bool canLoadPath = true;

    public SceneObject? parentNodes;

    public static void Reset()
    {
        loadDonePath = false;
        canLoadPath = true;
    }

    private IEnumerable<SceneObject> Footsteps()
    {
        if (parentNodes is null) yield break;
        foreach (var node in parentNodes.Children)
            if (node.Children.Count > 0) yield return node.Children[0];
    }

    public int StepCount => parentNodes?.Children.Count ?? 0;

    public int StepsShown => Footsteps().Count(f => f.ActiveSelf);

    public void Clear()
    {
        foreach (var step in Footsteps()) step.SetActive(false);
    }

    public void SetUnlocked(bool immediate, Action? callback)
    {
        Object.SetActive(true);
        StopAllRoutines();
        if (immediate)
        {
            foreach (var step in Footsteps()) step.SetActive(true);
            callback?.Invoke();
            return;
        }
        StartRoutine(IEPreviewNextStage(callback));
    }

    private IEnumerator IEPreviewNextStage(Action? callback)
    {
        loadDonePath = false;
        yield return Wait.Until(() => canLoadPath);
        UICanvasMenu.instance?.InState();
        yield return Wait.RealSeconds(1f);
        foreach (var step in Footsteps().ToList())
        {
            step.SetActive(true);
            AudioManager.PlaySoundStatic(SoundFootstep, true, 1f);
            yield return Wait.RealSeconds(0.5f);
        }
        callback?.Invoke();
        yield return Wait.RealSeconds(1f);
        var ui = UICanvasMenu.instance;
        ui?.OutState();
        // A fade that ends a hair below 1 must not hold the signal back for good.
        yield return Wait.Until(() => ui is null || !ui || ui.IsOutDone || (ui.canvasGroup?.Alpha ?? 1f) >= 0.999f);
        loadDonePath = true;
    }
}
