using Engine;
using Engine.Animation;

namespace Game.Shell.Widgets;

/// <summary>Switches its object off; the "Disable" event at the end of a keyframe-animator clip calls <see cref="Disable"/>.</summary>
public sealed class AnimationDisableOnEnd : Component, IAnimatorEventReceiver
{
    public const string DisableEvent = "Disable";

    public void Disable() => Object.SetActive(false);

    void IAnimatorEventReceiver.OnAnimatorEvent(string function, string? argument)
    {
        if (function == DisableEvent) Disable();
    }
}
