using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Battle.Spells;

/// <summary>
/// A spell effect that lands a moment after its drop: its <see cref="explosive"/> child is scaled by the range, and
/// its impact comes after a fixed delay, as the effect templates carry no animation events.
/// </summary>
public abstract class SpellImpact : Component
{
    public SceneObject? explosive;
    private float range;

    /// <summary>Seconds from the drop to the impact.</summary>
    protected abstract float ImpactAfter { get; }

    public float Range
    {
        get => range;
        set
        {
            range = value;
            if (explosive is not null) explosive.Transform.LocalScale = Vector3.One * value;
        }
    }

    /// <summary>Starts the fall; <see cref="Attack"/> runs at the impact.</summary>
    public virtual void Fall() => StartRoutine(IEFall());

    private IEnumerator IEFall()
    {
        yield return new WaitForSeconds(ImpactAfter);
        Attack();
    }

    public abstract void Attack();
}
