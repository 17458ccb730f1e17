using Game.Combat.Status;

namespace Game.Combat.Shots;

/// <summary>A net on a straight flight: the target is held still for <see cref="timeRope"/> seconds; no damage.</summary>
public class ProjectileRope : Projectile
{
    public const string EffectName = "Rope";

    public float timeRope;

    protected override void Hit()
    {
        shotTarget.Object?.GetComponent<IRope>()?.Rope(EffectName, timeRope);
        End();
    }
}
