using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Combat.Shots;

/// <summary>
/// A poison blob that bursts on landing: its own pool, then three small blobs one unit away at 0°, 120° and 240°,
/// each leaving a pool half the size. The small blobs must not spread in turn.
/// </summary>
public class PoisonBulletSpread : PoisonBullet
{
    public Template? bulletSource;

    public override void OnImpact()
    {
        base.OnImpact();
        if (bulletSource is null) return;
        var at = Transform.Position;
        for (int i = 0; i < 3; i++)
        {
            if (PoolingManager.GetObjectPooled(bulletSource, at)?.GetComponent<PoisonBullet>() is not { } small) continue;
            small.layerTarget = layerTarget;
            small.typeAttacks = typeAttacks;
            small.damager = damager;
            small.timeLife = timeLife;
            small.range = range / 2f;
            float a = i * 120f * MathF.PI / 180f;
            small.Fire(at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f).ToPos2D());
        }
    }
}
