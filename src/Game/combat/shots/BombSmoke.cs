/*
 * Lobs a pot to a point and, on landing, takes a cloud from the pool, fills in its settings and
 * starts it. Without a template or a Smoker on the pooled object, the pot still plays its sound
 * and deactivates.
 */
using System.Numerics;
using Engine;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>A lobbed smoke pot: where it lands it leaves a slowing cloud for a while.</summary>
public class BombSmoke : LandingShot
{
    public const string SoundLand = "grass_broken";

    public Template? smokeSource;
    public float percentageSlow;
    public float range = 1f;
    public float timeLife;

    public void Fire(Vector3 point) => Lob(point);

    protected override void Land()
    {
        if (smokeSource is not null && PoolingManager.GetObjectPooled(smokeSource, Transform.Position)?.GetComponent<Smoker>() is { } smoke)
        {
            smoke.layerTarget = layerTarget;
            smoke.typeAttacks = typeAttacks;
            smoke.percentageSlow = percentageSlow;
            smoke.Range = range;
            // Started last, so the cloud runs with the values written above.
            smoke.Action(timeLife);
        }
        AudioManager.PlaySoundStatic(SoundLand, 1f);
        Object.SetActive(false);
    }
}
