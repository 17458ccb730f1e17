using Engine;

namespace Game.Core.UI;

/// <summary>
/// Base of the offer, bundle and talent buttons that show themselves only while their condition holds: at start,
/// and whenever a subclass calls <see cref="Setup"/> again after its condition changed.
/// </summary>
public abstract class UIActivate : Component
{
    /// <summary>Whether the element is to be shown.</summary>
    protected abstract bool activate { get; }

    public bool Activate => activate;

    protected override void Start() => Setup();

    public virtual void Setup() => Object.SetActive(activate);
}
