/*
 * Checks the Borus skills on a test lane: growing minions, dropping meteors and switching off
 * towers. xUnit builds a new instance for each test case, so each gets its own lane with the boss
 * templates registered. Skill<T> puts a single skill on a bare root with a stat record, while one
 * test instantiates the complete boss template instead. Results come back through the recorder
 * components, which are attached to the meteors and towers and log what the skill did to them.
 */
using System.Numerics;
using Engine;
using Game.Battle.Map.Points;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Borus;
using Game.Tests.Combat;
using Game.Towers.Core;

namespace Game.Tests.Enemies;

/// <summary>Records where and when each pooled object was taken.</summary>
public sealed class DropRecorder : Engine.Component
{
    /// <summary>
    /// Static because the recorders are created inside a template factory, out of the test's reach.
    /// The test class constructor clears it, otherwise drops from an earlier case would be counted.
    /// </summary>
    public static readonly List<(Vector3 at, double time)> Drops = new();

    /// <summary>
    /// Logs on enabling, so a pooled object that is taken again adds a new entry.
    /// </summary>
    protected override void OnEnable() => Drops.Add((Transform.Position, Engine.Time.Time));
}

/// <summary>A tower's switch-off, recorded.</summary>
public sealed class TestDeactivate : Engine.Component, IDeactivate
{
    public readonly List<(string name, float time)> calls = new();

    public void Deactivate(string effectName, float time) => calls.Add((effectName, time));
}

public sealed class BorusTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public BorusTests()
    {
        BossCatalogue.Register(_w.Engine, null);
        DropRecorder.Drops.Clear();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the smallest object a skill can run on. The record is assigned before OnObjectInited,
    /// so it is in place when that call runs. Without a record, the BossWorld defaults apply.
    /// </summary>
    private T Skill<T>(BossData? record = null) where T : Engine.Component, new()
    {
        var root = new SceneObject(_w.Engine, "borus");
        var data = root.AddComponent<Character_Data>();
        data.data = record ?? BossWorld.Stats();
        var skill = root.AddComponent<T>();
        data.OnObjectInited();
        return skill;
    }

    [Fact]
    public void Buff_power_grows_only_units_of_normal_size_and_a_grown_unit_keeps_its_size()
    {
        var template = _w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 100, speed: 0));
        var plain = _w.Enemy(template, 4f);
        var grown = _w.Enemy(template, 8f);
        // Sized up before the first cast, so this unit already counts as grown when the buff looks
        // for targets.
        var grownScaler = grown.Root.GetComponent<Character_Scaler>()!;
        grownScaler.Scale = 1.5f;
        var buff = Skill<Borus_BuffPower>();
        buff.soulSource = _w.Engine.Templates.Find(BossCatalogue.Soul);
        buff.layerTarget = _w.EnemyLayer();

        buff.Attack();
        _w.Seconds(10);
        Assert.Equal(1.5f, plain.Root.GetComponent<Character_Scaler>()!.scale, 4);
        // The template was given hp 100, but the expected maximum is 150 × 1.5 = 225: this unit's
        // base is already 150 before the buff multiplies it.
        Assert.Equal(150f * 1.5f, plain.Data.hpMax, 1);
        Assert.Equal(1.5f, grownScaler.scale, 4);

        // A second cast must not stack. If it did, the scale would reach 1.5 × 1.5 = 2.25.
        buff.Attack();
        _w.Seconds(10);
        Assert.Equal(1.5f, plain.Root.GetComponent<Character_Scaler>()!.scale, 4);
    }

    [Fact]
    public void Borus_grows_its_minions_but_never_itself_and_a_tap_on_it_shows_its_own_entry()
    {
        var boss = _w.Engine.Instantiate(_w.Engine.Templates.Find(BossCatalogue.Borus)!);
        boss.GetComponent<BossUnit>()!.Setup(new Game.Core.Data.Maps.MapBossLayout
        {
            source = BossCatalogue.Borus, x = 0, y = 0, data = new BorusData { maxHp = 500, timeDelay = new Game.Core.Data.FloatPair { x = 1, y = 1 } },
            nameKey = "Boss_Borus_name", descriptionKey = "Boss_Borus_description", icon = "icon_boss_borus",
        });
        boss.GetComponent<ObjectManager>()!.Init();
        var buff = boss.GetComponent<Borus_BuffPower>()!;
        buff.Attack();
        _w.Seconds(10);
        // The boss's scale is still 1 after ten seconds, so its own buff passed it over.
        Assert.Equal(1f, boss.GetComponent<Character_Scaler>()!.scale);

        var popup = boss.GetComponent<Game.Combat.Enemies.EnemyInfomationEventHandle>()!;
        Assert.True(popup.CanShow);
        var (icon, name, text, _, hpMax) = popup.GetInfoCurrent();
        Assert.Equal("icon_boss_borus", icon);
        Assert.NotEqual("", name);
        Assert.NotEqual("", text);
        Assert.Equal(500f, hpMax);
    }

    [Fact]
    public void Meteor_rain_always_drops_twenty_meteors_inside_the_field_a_fifth_to_half_a_second_apart()
    {
        // The skill's routine is started directly below, so the test does not depend on a
        // controller choosing it.
        var rain = Skill<Borus_MeteorRain>(BossWorld.Stats() with { damage = 60 });
        rain.meteorSource = _w.Engine.Templates.Register("test_meteor", (e, parent) =>
        {
            var o = new SceneObject(e, "test_meteor", parent);
            o.AddComponent<Game.Combat.Shots.Meteor>();
            o.AddComponent<DropRecorder>();
            return o;
        });
        rain.StartRoutine(rain.IEAttack());
        // Twenty drops have nineteen gaps. At half a second each that is 9.5 s, so 12 s leaves
        // room for the whole rain.
        _w.Seconds(12);

        var drops = DropRecorder.Drops;
        Assert.Equal(Borus_MeteorRain.Count, drops.Count);
        Assert.All(drops, d => Assert.InRange(d.at.X, -10f, 10f));
        Assert.All(drops, d => Assert.InRange(d.at.Y, -7f, 3f));
        // The bounds are slightly wider than 0.2 to 0.5 s because a drop lands on a frame: at 60
        // frames a second, a 0.5 s wait can stretch to about 0.517 s.
        for (int i = 1; i < drops.Count; i++) Assert.InRange(drops[i].time - drops[i - 1].time, 0.19, 0.52);
    }

    /// <summary>
    /// The expected picks are the smaller of the record's limit and the number of built points: 3
    /// and 2 give 2, 1 and 2 give 1, 3 and 0 give 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(3, 0, 0)]
    public void Tentacles_make_as_many_picks_as_the_record_allows_and_built_points_offer(int maxDeactivate, int built, int picks)
    {
        var switches = new List<TestDeactivate>();
        for (int i = 0; i < 3; i++)
        {
            var point = new SceneObject(_w.Engine, "Point " + i).AddComponent<TowerPoint>();
            // Points past the built count stay without a tower, so the skill also meets empty
            // points and must not count them.
            if (i >= built) continue;
            var tower = new SceneObject(_w.Engine, "Tower " + i);
            point.towerDatas.Add(tower.AddComponent<Tower_Data>());
            switches.Add(tower.AddComponent<TestDeactivate>());
        }
        var tentacles = Skill<Borus_Tentacles>(new BorusData
        {
            maxHp = 100, timeDelay = new Game.Core.Data.FloatPair { x = 1, y = 1 }, maxDeactivate = maxDeactivate, timeDeactive = 5,
        });

        tentacles.Attack();
        Assert.Equal(picks, switches.Sum(s => s.calls.Count));
        // Passes with no calls too, which is the case when nothing is built.
        Assert.All(switches.SelectMany(s => s.calls), c => Assert.Equal((Borus_Tentacles.EffectName, 5f), c));
    }
}

internal static class LaneWorldLayers
{
    /// <summary>
    /// Returns a layer mask, the form layerTarget takes, not a layer index.
    /// </summary>
    public static int EnemyLayer(this LaneWorld w) => Layers.GetMask(Game.Combat.Enemies.EnemyTemplate.EnemyLayer);
}
