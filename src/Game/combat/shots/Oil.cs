using System.Numerics;
using Engine;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>A lobbed jar of oil: where it lands it leaves a pool that burns for 40 seconds, a tick a second.</summary>
public class Oil : LandingShot
{
    public const float BurnSeconds = 40f;

    public Template? burnSource;
    public float range = 1f;

    public void Fire(Vector3 pos) => Lob(pos);

    protected override void Land()
    {
        var at = Transform.Position;
        Object.SetActive(false);
        if (burnSource is not null && PoolingManager.GetObjectPooled(burnSource, at)?.GetComponent<Bleeder>() is { } burn)
        {
            burn.Range = range;
            burn.damager = damager;
            burn.layerTarget = layerTarget;
            burn.typeAttacks = typeAttacks;
            burn.Action(BurnSeconds, 1f);
        }
    }
}
