using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Units;

namespace Game.Tests.Towers;

/// <summary>A unit on the enemy layer that records a copy of every hit it takes (shots take their records back after a hit).</summary>
public sealed class DummyTarget : Component, IDamageable
{
    public readonly List<Damager> hits = new();

    public float Total => hits.Sum(h => h.damage);

    public void TakeDamage(Damager damager) => hits.Add(damager.CloneDamager());

    public static DummyTarget At(GameEngine engine, Vector2 position)
    {
        var obj = new SceneObject(engine, "Enemy") { Layer = Layers.NameToLayer("Enemy") };
        obj.Transform.Position = new Vector3(position, position.Y);
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return obj.AddComponent<DummyTarget>();
    }
}
