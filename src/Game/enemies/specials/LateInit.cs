using Engine;
using Game.Combat.Units;

namespace Game.Enemies.Specials;

/// <summary>
/// Added after every other component of a template, so its start of life runs once the rest of the unit has
/// started (effects cleared, collider on): a behaviour that must override that start hooks in here.
/// </summary>
public sealed class LateInit : Component, IObjectInit
{
    public Action? onObjectInited;

    public void OnObjectInited() => onObjectInited?.Invoke();
}
