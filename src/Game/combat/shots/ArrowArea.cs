using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>An arrow lobbed at a point that hits whatever stands within 0.2 of where it lands.</summary>
public class ArrowArea : LandingShot
{
    public const float Radius = 0.2f;

    protected override Vector2? Facing => new Vector2(1f, 0f);

    public void Fire(Vector3 point)
    {
        Lob(point);
        AudioManager.PlaySoundStatic(Bullet.SoundFire, 1f);
    }

    protected override void Land()
    {
        Around(Transform.Position, Radius);
        HitFound(asWeapon: true);
        found.Clear();
        ShotSteps.Effect(effectSpawner, Object);
        Object.SetOff(0f);
    }
}
