/*
 * Switches the HUD group in one step between invisible without input and visible with input, then
 * plays the matching animator state; a missing group or animator is skipped.
 */
using Engine.Animation;
using Engine.UI;
using Game.Core.Pools;

namespace Game.Battle.Cameras;

/// <summary>Hides the level HUD for a scripted view and shows it again.</summary>
public sealed class Cinematic : Singleton<Cinematic>
{
    public CanvasGroup? canvasGroup;
    private KeyframeAnimator? _animator;

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<KeyframeAnimator>();
    }

    /// <summary>
    /// Nothing here reverts this by itself: the HUD stays hidden until OutState is called.
    /// </summary>
    public void InState()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.Alpha = 0f;
        }
        _animator?.Play("in", 0f);
    }

    public void OutState()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.Alpha = 1f;
        }
        _animator?.Play("out", 0f);
    }
}
