using System.Numerics;
using Engine;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

/// <summary>A skill that records when it ran; its readiness and busy time are set by the test.</summary>
public sealed class TestSkill : Engine.Component, IBossAction
{
    public bool ready = true;
    public float duration = 2f;
    public int asked;
    public readonly List<double> runs = new();

    public bool CanAction()
    {
        asked++;
        return ready;
    }

    public float Action()
    {
        runs.Add(Engine.Time.Time);
        return duration;
    }
}

/// <summary>A boss attack that only records its events.</summary>
public sealed class TestBossAttack : Boss_Attack
{
    public readonly List<string> events = new();

    public override void OnEventAttack(string animation) => events.Add(animation);
}

/// <summary>A lane with a boss template built from the real enemy parts plus the boss framework.</summary>
public static class BossWorld
{
    public static BossData Stats(float hp = 1000, float speed = 1, float pauseMin = 1, float pauseMax = 1) => new()
    {
        maxHp = hp, damage = 10, range = 1, speedMovement = speed, life = 1, timeAttack = 1, type = CharacterType.road,
        timeDelay = new FloatPair { x = pauseMin, y = pauseMax },
    };

    public static Template Boss(LaneWorld w, string name, BossData stats, Action<SceneObject>? more = null) =>
        w.Engine.Templates.Register(name, (e, parent) =>
        {
            var parts = EnemyTemplate.Build(e, parent, name, stats, LaneWorld.Figure, attackLayers: Layers.GetMask("Ally"),
                rank: TypeEnemies.big_boss, motor: r => r.AddComponent<Boss_Motor>(), attack: r => r.AddComponent<TestBossAttack>());
            parts.Root.AddComponent<Boss_Controller>();
            more?.Invoke(parts.Root);
            return parts.Root;
        });

    public static Vector3 At(float x) => new(x, 0, 0);
}
