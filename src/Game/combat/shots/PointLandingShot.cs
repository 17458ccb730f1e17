using Engine;
using Game.Combat.Movement;
using Game.Combat.Presentation;

namespace Game.Combat.Shots;

/// <summary>What the shots that fly straight to a point and act there share.</summary>
public abstract class PointLandingShot : AreaShot
{
    public PointerMovement? movement;
    public EffectSpawner? effectSpawner;

    protected Action? land;

    protected override void Awake()
    {
        movement ??= GetComponent<PointerMovement>();
        effectSpawner ??= GetComponent<EffectSpawner>();
        land = Land;
    }

    protected abstract void Land();
}
