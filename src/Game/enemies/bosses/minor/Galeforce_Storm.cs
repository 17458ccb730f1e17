/*
 * Places a damaging cloud over one random unit near the boss when the storm animation raises an
 * event. CanAction only asks whether anyone is in reach; Attack searches again and picks its
 * target then, because units move in the meantime.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>A dark cloud over a random unit within 5 of Galeforce; ready while anyone stands that close.</summary>
public sealed class Galeforce_Storm : BossSkill
{
    public const float Reach = 5f;

    public Template? darkCloudSource;

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public Galeforce_Storm() => stateAction = "skill_storm";

    public override bool CanAction()
    {
        bool any = Around(Transform.Position, Reach).Count > 0;
        found.Clear();
        return any;
    }

    protected override void OnSkill(string eventName) => Attack();

    public void Attack()
    {
        Around(Transform.Position, Reach);
        var target = found.RandomValue(Engine.Random);
        found.Clear();
        if (target is null || darkCloudSource is null) return;
        if (PoolingManager.GetObjectPooled(darkCloudSource, Transform.Position)?.GetComponent<DarkCloud>() is not { } cloud) return;
        cloud.damager = damager;
        cloud.layerTarget = layerTarget;
        cloud.typeAttacks = typeAttacks;
        // Called last, as it starts the cloud's timed strikes with the settings above. The cloud
        // takes the target's position once and doesn't follow it, so a unit that walks off can
        // escape.
        cloud.Attack(target);
    }
}
