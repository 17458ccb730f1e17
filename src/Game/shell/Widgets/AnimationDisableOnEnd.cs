using Engine;

namespace Game.Shell.Widgets;

/// <summary>Switches its object off; the event at the end of a clip calls <see cref="Disable"/>.</summary>
public sealed class AnimationDisableOnEnd : Component
{
    public void Disable() => Object.SetActive(false);
}
