using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Enemies.Bosses.Minor;

/// <summary>Rolls a stone down the boss's own lane from where it stands, shifted by the launch point's offset.</summary>
public sealed class Stood_Stone : BossSkill
{
    public Template? stoneBallSource;
    public SceneObject? posAttack;
    public Enemy_Motor? motor;

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public Stood_Stone() => stateAction = "skill_stone";

    protected override (int track, float mix) play => (1, 0.2f);

    protected override void Awake()
    {
        base.Awake();
        motor ??= GetComponent<Enemy_Motor>();
    }

    // The stone rolls along the boss's lane, so the skill waits until the boss walks one.
    public override bool CanAction() => motor?.path is not null;

    protected override void OnSkill(string eventName) => SpawnStoneBall();

    public void SpawnStoneBall()
    {
        if (stoneBallSource is null || motor?.GetCurrentData() is not ({ } path, var distance, var lane)) return;
        var from = (posAttack ?? Object).Transform.Position;
        if (PoolingManager.GetObjectPooled(stoneBallSource, from)?.GetComponent<StoneBall>() is not { } stone) return;
        stone.damager = damager;
        stone.layerTarget = layerTarget;
        var offset = from - Transform.Position;
        stone.SetPath(path[lane], distance, new Vector3(offset.X, offset.Y, offset.Y));
    }
}
