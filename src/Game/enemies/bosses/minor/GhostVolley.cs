using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Ten ghost bullets: bullet i at target i while there are that many targets, the rest at random ones.</summary>
public static class GhostVolley
{
    public const int Count = 10;

    public static void Fire(Template? bulletSource, SceneObject? posAttack, SceneObject owner, List<SceneObject> targets, Func<Damager> damager)
    {
        if (bulletSource is null || targets.Count == 0) return;
        var from = (posAttack ?? owner).Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            var target = i < targets.Count ? targets[i] : targets[owner.Engine.Random.Range(0, targets.Count)];
            if (PoolingManager.GetObjectPooled(bulletSource, from)?.GetComponent<GhostSmoke>() is not { } bullet) return;
            bullet.damager = damager();
            bullet.Fire(target);
        }
    }
}
