using System.Numerics;
using Engine;
using Game.Core.Pools;

namespace Game.Battle.Effects;

/// <summary>Places a pooled effect where a shot lands or a command drops, at a given size.</summary>
public sealed class EffectSpawner : Component
{
    public Template? source;

    public SceneObject? CallEffect(Vector3 position, float size)
    {
        if (source is null) return null;
        var effect = PoolingManager.GetObjectPooled(source, position);
        if (effect is not null) effect.Transform.LocalScale = Vector3.One * size;
        return effect;
    }
}
