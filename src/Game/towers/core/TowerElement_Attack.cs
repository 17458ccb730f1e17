using Engine;

namespace Game.Towers.Core;

/// <summary>
/// One level or branch variant of a tower: exactly the element of the current step is active. Each tower type
/// derives its five elements from the targeting or the automatic element.
/// </summary>
public class TowerElement_Attack : Component
{
    protected override void Awake() { }
}
