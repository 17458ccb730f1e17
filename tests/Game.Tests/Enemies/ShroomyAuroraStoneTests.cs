/*
 * Checks three bosses that put other things on the field: a mushroom's children, Aurora's spiders
 * and a keeper's rolling stone. The constructor registers the boss templates and a walkable area
 * in a shared LaneWorld. Shroomy() registers its own child and boss templates with known figures,
 * while the other two are instantiated from the catalogue, given data and then sent in with Enter.
 * Each summon or throw is called directly, and the spawned objects are looked up in the engine and
 * followed over time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Minor;
using Game.Enemies.Bosses.Shroomy;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public sealed class ShroomyAuroraStoneTests : IDisposable
{
    /// <summary>
    /// Adds a one second birth animation whose event fires at 0.8. The child counts as an enemy and
    /// starts walking from that event, so the tests look just before and just after it.
    /// </summary>
    private static readonly FigureTable ChildFigure = LaneWorld.Figure with
    {
        Name = "shroomling",
        Animations = [.. LaneWorld.Figure.Animations, new FigureAnimation { Name = "birth", Duration = 1f, Events = [new FigureEvent { Name = "birth", Time = 0.8f }] }],
    };

    private readonly LaneWorld _w = new();

    /// <summary>
    /// The templates must be registered before a test looks up Aurora or the stone keeper, since
    /// Find returns them by name from the same engine.
    /// </summary>
    public ShroomyAuroraStoneTests()
    {
        BossCatalogue.Register(_w.Engine, null);
        new SceneObject(_w.Engine, "Walkable").AddComponent<WalkableArea>().SetShapes([new WalkableShape(WalkableShape.Rectangle(-30, -30, 60, 60))]);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The child template is registered first because the boss template is built from it and the
    /// rocket. Speed 0 holds the boss at the given distance. The ratios give a child 1800 * 0.15 =
    /// 270 health before the stage factor, and 40 * 0.5 = 20 damage.
    /// </summary>
    private EnemyTemplate.Parts Shroomy(float distance)
    {
        var childRecord = new EnemyDatabase { enemyID = EnemyID.Miniboss_Shroomy_Child, pathType = PathType.road, source = "child", data = LaneWorld.EnemyStats(hp: 60, speed: 1) };
        var child = _w.Engine.Templates.Register("child", (e, p) => ShroomyTemplates.Child(e, p, childRecord, ChildFigure));
        var record = new EnemyDatabase
        {
            enemyID = EnemyID.Miniboss_Shroomy, pathType = PathType.road, source = "shroomy",
            data = new Miniboss_ShroomyData { maxHp = 1800, damage = 40, range = 1, speedMovement = 0, life = 1, timeAttack = 1, type = CharacterType.road, ratioHPChild = 0.15f, ratioDamageChild = 0.5f },
        };
        var rocket = _w.Engine.Templates.Get(ShotTemplates.Rocket);
        var template = _w.Engine.Templates.Register("shroomy", (e, p) => ShroomyTemplates.Boss(e, p, record, null, rocket, child));
        return _w.Enemy(template, distance);
    }

    /// <summary>
    /// The row at 10 pins the edge: summoning is already refused there, not only further on.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(10f, false)]
    [InlineData(12f, false)]
    public void The_mushroom_summons_only_while_more_than_10_of_road_lie_ahead(float at, bool ready) =>
        Assert.Equal(ready, Shroomy(at).Root.GetComponent<Miniboss_Shroomy_Skill>()!.CanAction());

    [Fact]
    public void Three_children_come_out_beside_it_with_its_share_of_health_and_each_walks_from_its_own_birth_event()
    {
        // gameMode is static, so the test sets it instead of relying on what ran before.
        Game.Battle.GameSetup.gameMode = Game.Battle.GameMode.normal;
        var boss = Shroomy(6f);
        Assert.Equal(1, _w.Level.CountEnemies);
        boss.Root.GetComponent<Miniboss_Shroomy_Skill>()!.Summon();
        var children = _w.Engine.FindAll<Miniboss_ShroomyChild_Init>().Select(c => LaneWorld.Parts(c.Object)).ToList();
        Assert.Equal(3, children.Count);
        Assert.All(children, c => Assert.InRange(c.Path.distanceCurrent, 5.5f, 6.5f));
        // At 0.7 seconds the birth event has not fired and only the boss counts; at 0.9 the three
        // children have joined it, making 4.
        _w.Seconds(0.7);
        Assert.Equal(1, _w.Level.CountEnemies);
        var before = children.Select(c => c.Path.distanceCurrent).ToList();
        _w.Seconds(0.2);
        Assert.Equal(4, _w.Level.CountEnemies);
        // A share of the boss's health, which the stage's health factor has already raised.
        float stageHealth = Game.Core.Data.ResourcesData.Instance.configDataEnemyDatabase.HealthFactorOfStage(Game.Battle.GameSetup.stageSelected);
        // Health carries the stage factor through the boss, 270 * stageHealth, but damage stays at
        // a plain 20.
        Assert.All(children, c => Assert.Equal(270f * stageHealth, c.Data.hpMax, 1));
        Assert.All(children, c => Assert.Equal(20f, c.Data.dataCurrent!.damage, 2));
        // At speed 1 a child covers about one unit in this second, so a gain of more than 0.5
        // shows walking without fixing the exact start.
        _w.Seconds(1);
        Assert.All(children.Zip(before), p => Assert.True(p.First.Path.distanceCurrent > p.Second + 0.5f));
    }

    [Fact]
    public void Auroras_five_spiders_watch_at_their_spots_and_one_bites_a_unit_that_comes_near_stunning_it()
    {
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(MinorBossTemplates.Aurora)!);
        obj.GetComponent<Character_Data>()!.data = new AuroraData { maxHp = 1000, damage = 10, range = 1, life = 1, timeAttack = 1, type = CharacterType.road, damageSpider = 70, timeStunSpider = 1.5f };
        obj.GetComponent<MinorBossEntrance>()!.Enter(_w.Lanes);
        obj.GetComponent<Aurora_Summon>()!.SpawnClove();
        var spiders = _w.Engine.FindAll<Spider>();
        Assert.Equal(5, spiders.Count);
        // With no unit near, half a minute must neither use up a spider nor let one stray more
        // than 1.6 from the origin.
        _w.Seconds(30);
        Assert.All(spiders, s => Assert.True(s.Object.ActiveSelf));
        Assert.All(spiders, s => Assert.InRange(Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Y), Vector2.Zero), 0f, 1.6f));

        // Stands outside the spiders' 1.6 ring, so one has to come to it. The huge health survives
        // several bites, and zero damage means the ally cannot be what removes a spider.
        var ally = _w.Ally<CharacterMelee_Attack>("ally", new Vector2(3.5f, 0), LaneWorld.AllyStats(hp: 1e5f, speed: 0, damage: 0));
        _w.Seconds(4);
        Assert.Contains(spiders, s => !s.Object.ActiveSelf);
        Assert.True(ally.Data.hpCurrent <= 1e5f - 70f);
        // The number of bites is left open, but the loss must be a whole multiple of 70: 140
        // leaves 0, while 100 would leave 30 and fail.
        Assert.Equal(0f, (1e5f - ally.Data.hpCurrent) % 70f, 2);
    }

    [Fact]
    public void The_rolling_stone_follows_the_bosss_lane_from_its_distance_shifted_by_the_launch_offset()
    {
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(MinorBossTemplates.StoneKeeper)!);
        obj.GetComponent<Character_Data>()!.data = BossWorld.Stats(speed: 0) with { damage = 150 };
        obj.GetComponent<MinorBossEntrance>()!.Enter(_w.Lanes);
        // Comes after Enter so that the keeper stands at distance 4, and speed 0 in its data keeps
        // it there.
        obj.GetComponent<Enemy_Motor>()!.SetPath(_w.Lanes, 4f, 0);
        _w.Frames(1);
        var roll = obj.GetComponent<Stood_Stone>()!;
        Assert.True(roll.CanAction());
        roll.SpawnStoneBall();
        var stone = Assert.Single(_w.Engine.FindAll<StoneBall>());
        var offset = roll.posAttack!.Transform.Position - obj.Transform.Position;
        // The margin up to 0.06 leaves room for one frame of rolling: 6 units in 2 seconds is 3 a
        // second, or 0.05 in a sixtieth. The launch offset must persist in both X and Y as the
        // stone rolls.
        Assert.InRange(stone.Transform.Position.X - (4f + offset.X), 0f, 0.06f);
        Assert.Equal(offset.Y, stone.Transform.Position.Y, 2);
        _w.Seconds(2);
        Assert.InRange(stone.Transform.Position.X - (4f + offset.X + 6f), 0f, 0.06f);
        Assert.Equal(offset.Y, stone.Transform.Position.Y, 2);
    }
}
