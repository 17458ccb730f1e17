/*
 * Tests the Kingkong boss in a simulated lane world, from its wave-driven entrance to its smash,
 * banana throw and flinch. The fixture registers a Kingkong template built on a small hand-written
 * figure, so the clip lengths and event times in that table decide when each assertion may look.
 * Each test instantiates the boss, adds allies where needed, calls a skill or damage method
 * directly or changes the level's wave, then steps simulated seconds and reads health, tracks and
 * position. The world is created per test and disposed with the fixture.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Map;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Kingkong;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

/// <summary>Kingkong's entrance with the wave count the test gives.</summary>
public sealed class TestKingkong : KingkongController
{
    /// <summary>
    /// Read through maxWave on every access, so a test can still change it after the boss has been
    /// instantiated.
    /// </summary>
    public int waves = 8;

    protected override int maxWave => waves;
}

public sealed class KingkongTests : IDisposable
{
    /// <summary>
    /// The smash and wave tests depend on these times: appear and loud last 1.5 s each, and
    /// skill_smash raises at 0.4 s and smashes at 1 s. Changing a duration or event time means
    /// moving the waits in those tests too.
    /// </summary>
    private static readonly FigureTable Figure = new()
    {
        Name = "kingkong",
        Picture = "unit_default",
        Height = 2f,
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 1f },
            new FigureAnimation { Name = "walk", Duration = 1f },
            new FigureAnimation { Name = "idle_appear", Duration = 1f },
            new FigureAnimation { Name = "appear", Duration = 1.5f },
            new FigureAnimation { Name = "loud", Duration = 1.5f },
            new FigureAnimation { Name = "attack", Duration = 0.8f, Events = [new FigureEvent { Name = "hit", Time = 0.4f }] },
            new FigureAnimation { Name = "hit", Duration = 0.3f },
            new FigureAnimation { Name = "die", Duration = 0.5f },
            new FigureAnimation
            {
                Name = "skill_smash", Duration = 1.6f,
                Events = [new FigureEvent { Name = "raise", Time = 0.4f }, new FigureEvent { Name = "smash", Time = 1f }],
            },
            new FigureAnimation { Name = "skill_banana", Duration = 1.2f, Events = [new FigureEvent { Name = "skill", Time = 0.6f }] },
        ],
    };

    private readonly LaneWorld _w = new();
    private readonly Template _template;

    public KingkongTests()
    {
        // The catalogue is registered first because the banana template is looked up on the next
        // line and handed to the Kingkong builder.
        BossCatalogue.Register(_w.Engine, null);
        var banana = _w.Engine.Templates.Find(KingkongTemplates.Banana)!;
        _template = _w.Engine.Templates.Register("kingkong", (e, parent) => KingkongTemplates.KingkongObject<TestKingkong>(e, parent, Figure, banana));
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Stats, road and wave count are all filled in before the caller steps any frame. Damage is
    /// 40, the loss the skill tests look for, and the two lanes differ in height so the lane walked
    /// can be told from Y.
    /// </summary>
    private SceneObject Boss(int waves = 8, float speed = 1f)
    {
        var boss = _w.Engine.Instantiate(_template);
        boss.GetComponent<Character_Data>()!.data = BossWorld.Stats(hp: 1e5f, speed: speed) with { damage = 40 };
        var road = new SceneObject(_w.Engine, "Road").AddComponent<PathRoad>();
        road.listPoint = [[new Vector3(0, -3, -3), new Vector3(20, -3, -3)], [new Vector3(0, -4, -4), new Vector3(20, -4, -4)]];
        var controller = boss.GetComponent<TestKingkong>()!;
        controller.pathRoad = road;
        controller.waves = waves;
        return boss;
    }

    /// <summary>
    /// Allies neither move nor deal damage, and 1e5 health keeps them alive, so a change in their
    /// health comes from the boss.
    /// </summary>
    private AllyTemplate.Parts Ally(Vector2 at) => _w.Ally<CharacterMelee_Attack>("ally", at, LaneWorld.AllyStats(hp: 1e5f, speed: 0, damage: 0));

    [Theory]
    [InlineData(8)]
    [InlineData(5)]
    public void It_comes_out_at_wave_5_then_roars_and_walks_lane_0_of_its_road_at_the_last_wave(int waves)
    {
        var boss = Boss(waves);
        var controller = boss.GetComponent<TestKingkong>()!;
        _w.Level.wave = 4;
        _w.Seconds(20);
        Assert.Equal(0, _w.Level.CountEnemies);

        _w.Level.wave = 5;
        _w.Seconds(1.6);
        Assert.Equal(1, _w.Level.CountEnemies);
        // With 5 waves the entrance wave is also the last, so the roar follows at once. With 8 the
        // boss must stand at the origin for 20 s until the wave reaches 8.
        if (waves > 5)
        {
            _w.Seconds(20);
            Assert.False(controller.walking);
            Assert.Equal(Vector3.Zero, boss.Transform.Position);
            _w.Level.wave = waves;
        }
        _w.Seconds(1.2);
        Assert.False(controller.walking);
        Assert.Equal("loud", boss.GetComponentInChildren<SkeletonFigure>()!.Tracks.GetCurrent(1)?.Animation);
        _w.Seconds(2.5);
        Assert.True(controller.walking);
        // Lane 0 runs at Y -3 and lane 1 at -4, so this height proves which lane was taken. The
        // motor still receives the whole list of lanes and picks by index.
        Assert.Equal(-3f, boss.Transform.Position.Y, 3);
        var motor = boss.GetComponent<Enemy_Motor>()!;
        Assert.Same(controller.pathRoad!.listPoint, motor.path);
        Assert.Equal(0, motor.laneIndex);
    }

    [Fact]
    public void The_smash_lands_on_its_named_event_only_on_everything_within_20_of_the_middle()
    {
        var boss = Boss();
        boss.GetComponent<ObjectManager>()!.Init();
        var near = Ally(new Vector2(-15, 5));
        var outside = Ally(new Vector2(25, 0));
        var smash = boss.GetComponent<Kingkong_Smash>()!;
        // The returned time is 1 s longer than the 1.6 s clip. The checks below fall at 0.7 s,
        // after "raise" but before "smash", and at 1.1 s, just after "smash".
        Assert.Equal(2.6f, smash.Action(), 3);
        _w.Seconds(0.7);
        Assert.Equal(1e5f, near.Data.hpCurrent);
        _w.Seconds(0.4);
        Assert.Equal(1e5f - 40f, near.Data.hpCurrent);
        Assert.True(near.Root.GetComponent<Character_Affect>()!.IsStun);
        Assert.Equal(1e5f, outside.Data.hpCurrent);
        // By 3.1 s the stun has worn off, and the unchanged health shows that the smash struck
        // once.
        _w.Seconds(2);
        Assert.False(near.Root.GetComponent<Character_Affect>()!.IsStun);
        Assert.Equal(1e5f - 40f, near.Data.hpCurrent);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void The_throw_sends_one_banana_at_each_of_up_to_three_distinct_units(int units, int bananas)
    {
        var boss = Boss();
        boss.GetComponent<ObjectManager>()!.Init();
        var at = Enumerable.Range(0, units).Select(i => new Vector2(-8 + i * 4, 2)).ToList();
        // ToList creates the allies once; left lazy, each later pass over the sequence would spawn
        // new ones.
        var allies = at.Select(Ally).ToList();
        var skill = boss.GetComponent<Kingkong_ThrowBanana>()!;
        Assert.Equal(units > 0, skill.CanAction());
        skill.Throw();
        var thrown = _w.Engine.FindAll<Banana>();
        Assert.Equal(bananas, thrown.Count);
        Assert.All(thrown, b => Assert.Equal(40f, b.damager!.damage));
        _w.Seconds(4);
        // Exactly as many allies as bananas lost 40, and none lost more. With five units, three
        // are hit once each and two are untouched, which rules out two bananas on one target.
        Assert.Equal(bananas, allies.Count(a => a.Data.hpCurrent == 1e5f - 40f));
        Assert.All(allies, a => Assert.True(a.Data.hpCurrent >= 1e5f - 40f));
    }

    [Fact]
    public void Hits_closer_than_5_s_apart_flinch_once()
    {
        var boss = Boss();
        boss.GetComponent<ObjectManager>()!.Init();
        var intake = boss.GetComponent<Kingkong_TakeDamage>()!;
        var tracks = boss.GetComponentInChildren<SkeletonFigure>()!.Tracks;
        intake.TakeDamage(new Damager { damage = 10 });
        Assert.Equal("hit", tracks.GetCurrent(1)?.Animation);
        _w.Seconds(1);
        intake.TakeDamage(new Damager { damage = 10 });
        Assert.NotEqual("hit", tracks.GetCurrent(1)?.Animation);
        Assert.Equal(1e5f - 20f, boss.GetComponent<Character_Data>()!.hpCurrent);
        // This hit comes 4.1 s after the second but 5.1 s after the first, and it flinches. The
        // gap therefore runs from the last flinch, and a hit that caused none does not restart it.
        _w.Seconds(4.1);
        intake.TakeDamage(new Damager { damage = 10 });
        Assert.Equal("hit", tracks.GetCurrent(1)?.Animation);
    }
}
