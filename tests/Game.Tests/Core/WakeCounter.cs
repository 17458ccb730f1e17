using Engine;

namespace Game.Tests.Core;

/// <summary>Tells a fixture when its object first wakes: pools make instances ahead, so a build is not yet a take.</summary>
public sealed class WakeCounter : Component
{
    public Action? woke;

    protected override void Awake() => woke?.Invoke();
}
