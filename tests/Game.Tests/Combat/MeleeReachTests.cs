using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Pools;
using Game.Tests.Enemies.Specials;
using Game.Tests.Towers;
using Game.Towers.Guard;
using Game.Towers.Rock;

namespace Game.Tests.Combat;

/// <summary>
/// A melee enemy fights only the units that block it, and a blocker stands beside the enemy at a spot set by its own
/// reach: the content's reaches must put every lone blocker where the enemy's strike lands, or blockers are never hurt.
/// </summary>
public sealed class MeleeReachTests : IDisposable
{
    private readonly SpecialWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>The road kinds of the catalogue whose attack is a hand-to-hand strike, with their reach.</summary>
    private List<(EnemyID id, float reach)> MeleeKinds()
    {
        var kinds = new List<(EnemyID, float)>();
        foreach (var record in ResourcesData.Instance.enemyDatabases)
        {
            if (record.pathType != PathType.road) continue;
            var enemy = _w.Spawn(record.enemyID);
            if (enemy.Attack is Enemy_MeleeAttack) kinds.Add((record.enemyID, record.data.range));
            enemy.Hub.DestroyObject();
        }
        return kinds;
    }

    /// <summary>
    /// Every blocker alone on an enemy stands where every melee kind reaches, with the slack its motor stops short
    /// of its goal by (a straight walker 0.1, a path-finding one its stopping distance).
    /// </summary>
    [Theory]
    [InlineData("Guard_Soldier_Level1", 0.1f)]
    [InlineData("Guard_Soldier_Branch1", 0.1f)]
    [InlineData("Rock_Elemental_Level3", 0.1f)]
    [InlineData("IceBorne_Titan", 0.05f)]
    [InlineData("hero:vazez", 0.05f)]
    public void Every_melee_kind_reaches_a_lone_blocker_standing_at_its_spot(string blocker, float slack)
    {
        float reach = blocker.StartsWith("hero:", StringComparison.Ordinal)
            ? ResourcesData.Instance.GetHeroDatabase(Enum.Parse<HeroID>(blocker[5..]))!.data.range
            : ResourcesData.Instance.GetUnitData(blocker)!.range;
        var enemy = _w.Spawn(EnemyID.Orc_Basic, stats: SpecialWorld.Still());
        var unit = new SceneObject(_w.Engine, blocker);
        enemy.Motor.AddTarget(unit);
        float spot = MathF.Abs(enemy.Motor.GetOffsetTarget(unit) * reach);
        enemy.Motor.RemoveTarget(unit);

        var kinds = MeleeKinds();
        Assert.Contains(kinds, k => k.id == EnemyID.Orc_Basic);
        Assert.All(kinds, k => Assert.True(k.reach >= spot + slack, $"{k.id} reaches {k.reach}, {blocker} stands {spot} away"));
    }

    /// <summary>
    /// A real barracks soldier or elemental steps in front of a real enemy of the content, and the enemy answers: the
    /// blocker loses health within a few of the enemy's attack intervals.
    /// </summary>
    [Theory]
    [InlineData("Guard_Soldier_Level1", EnemyID.Orc_Basic)]
    [InlineData("Rock_Elemental_Level1", EnemyID.Brute_Basic)]
    [InlineData("Guard_Soldier_Level2", EnemyID.Scorpion)]
    public void A_blocked_enemy_strikes_its_blocker(string blocker, EnemyID kind)
    {
        foreach (var _ in GuardTemplates.Register(_w.Engine, TowerLevelFixture.Figures)) { }
        foreach (var _ in RockTemplates.Register(_w.Engine, TowerLevelFixture.Figures)) { }
        // Tough enough to outlive the fight; its reach, damage and pace are the content's.
        var enemy = _w.Spawn(kind, distance: 1f, stats: s => s with { maxHp = 100000f });
        var unit = PoolingManager.GetObjectPooled(_w.Engine.Templates.Get(blocker), new Vector3(4f, 0.4f, 0.4f))!;
        unit.GetComponent<ObjectManager>()!.Init();
        var data = unit.GetComponent<Character_Data>()!;
        var attack = unit.GetComponent<Ally_Attack>()!;
        float interval = enemy.Attack.timeAttack;

        double waited = 0;
        while (attack.targetCurrent != enemy.Root && waited < 6) { _w.Seconds(0.1); waited += 0.1; }
        Assert.Same(enemy.Root, attack.targetCurrent);
        Assert.Equal([unit], enemy.Motor.targets);
        _w.Seconds(4 * interval + 1);

        Assert.True(data.hpCurrent < data.hpMax, $"{blocker} kept {data.hpCurrent} of {data.hpMax} beside {kind}");
        Assert.Same(unit, enemy.Attack.targetCurrent);
        Assert.False(enemy.Motor.moving);
    }

    /// <summary>
    /// Four soldiers on one enemy the player has marked: each keeps its own place in the line, so the one in the middle
    /// stands where the enemy's strike lands. (Taking the mark afresh at every step sent each soldier to the last spot
    /// of the line, and all four gathered there, out of the enemy's reach.)
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blockers_of_a_marked_enemy_keep_their_places_in_the_line(bool marked)
    {
        foreach (var _ in GuardTemplates.Register(_w.Engine, TowerLevelFixture.Figures)) { }
        var enemy = _w.Spawn(EnemyID.Orc_Basic, distance: 4f, stats: SpecialWorld.Still(hp: 100000f));
        var soldiers = new List<Character_Data>();
        for (int i = 0; i < 4; i++)
        {
            var unit = PoolingManager.GetObjectPooled(_w.Engine.Templates.Get("Guard_Soldier_Level1"), new Vector3(3.5f + (0.3f * i), 0.2f, 0.2f))!;
            unit.GetComponent<ObjectManager>()!.Init();
            soldiers.Add(unit.GetComponent<Character_Data>()!);
        }
        if (marked) Game.Combat.Targeting.TargetSelection.target = enemy.Root;
        _w.Seconds(6);

        Assert.Equal(4, enemy.Motor.targets.Count);
        var places = soldiers.Select(s => MathF.Round(s.Transform.Position.X - enemy.Root.Transform.Position.X, 1)).Distinct().ToList();
        Assert.Equal(4, places.Count);
        Assert.Contains(soldiers, s => s.hpCurrent < s.hpMax);
    }
}
