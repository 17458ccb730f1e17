using System.Numerics;
using Engine;
using Game.Core.Pools;

namespace Game.Shell.Effects;

/// <summary>Takes a pooled shock wave at this object's position, ten times its size.</summary>
public sealed class ShockWaveSpawner : Component
{
    public Template? shockwaveSource;

    public void Action()
    {
        if (shockwaveSource is null) return;
        var wave = PoolingManager.GetObjectPooled(shockwaveSource, Transform.Position);
        if (wave is not null) wave.Transform.LocalScale = new Vector3(10, 10, 10);
    }
}
