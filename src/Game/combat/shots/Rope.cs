using Engine;
using Game.Combat.Status;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A homing lasso: it hits and holds its target still for <see cref="timeRope"/> seconds.</summary>
public class Rope : HomingShot
{
    public float timeRope;

    public void Fire(SceneObject target) => Fly(target);

    protected override void Hit()
    {
        Strike()?.GetComponent<IRope>()?.Rope(ProjectileRope.EffectName, timeRope);
        shotTarget.Clear();
        Object.SetOff(0f);
    }
}
