using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A homing bullet that tells its firer what it hit.</summary>
public class TargetBullet : HomingShot
{
    public Action<SceneObject>? onAttackTarget;

    public void Fire(SceneObject target) => Fly(target);

    protected override void Hit()
    {
        var target = Strike();
        if (target is not null) onAttackTarget?.Invoke(target);
        shotTarget.Clear();
        Object.SetOff(0f);
    }
}
