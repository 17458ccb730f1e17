using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Core.Pools;

namespace Game.Combat.Presentation;

/// <summary>On a shot or effect object: spawns its pooled effect (a hit flash, a blast) at a point and size.</summary>
public class EffectSpawner : Component, IPoolTaker
{
    public Template? source;

    /// <summary>The spawned instance, or none when there is no source or no pool in the scene.</summary>
    public SceneObject? CallEffect(Vector3 position, float size)
    {
        if (source is null) return null;
        var effect = PoolingManager.GetObjectPooled(source, position);
        if (effect is not null) effect.Transform.LocalScale = new Vector3(size, size, size);
        return effect;
    }

    public void Takes(PoolNeeds needs) => needs.Add(source, 1);
}
