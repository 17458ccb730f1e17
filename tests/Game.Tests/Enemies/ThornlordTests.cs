/*
 * Checks the Thornlord boss and its cloves: when cloves are sent, how one hunts and blasts, where
 * they may appear, and how far heal and rope reach. The constructor registers the boss templates
 * and lays out walkable ground, which must happen before Boss or Clove.Spawn looks a template up.
 * Tests then either drive the level's wave number and let time pass, or call a single action
 * directly and read the units it touched.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Combat.Allies;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Thornlord;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public sealed class ThornlordTests : IDisposable
{
    /// <summary>
    /// The expected values below follow from these numbers: 120 off a unit's health, a slow of 40,
    /// 100 + 300 = 400 after a heal, and a rope gone after 4 s. Zero speed keeps the boss at one
    /// spot, so distances stay exact.
    /// </summary>
    private static readonly ThornlordData Record = new()
    {
        maxHp = 5000, damage = 50, range = 1, speedMovement = 0, life = 1, timeAttack = 1, type = CharacterType.road,
        timeDelay = new FloatPair { x = 1, y = 1 }, damageClove = 120, timeSlowClove = 3, percentageSlowClove = 40, damageHeal = 300, timeRope = 4,
    };

    private readonly LaneWorld _w = new();

    public ThornlordTests()
    {
        BossCatalogue.Register(_w.Engine, null);
        // The square runs from -30 to 30 on both axes and so covers every position the tests use.
        new SceneObject(_w.Engine, "Walkable").AddComponent<WalkableArea>().SetShapes([new WalkableShape(WalkableShape.Rectangle(-30, -30, 60, 60))]);
    }

    public void Dispose() => _w.Dispose();

    private SceneObject Boss()
    {
        var boss = _w.Engine.Instantiate(_w.Engine.Templates.Find(ThornlordTemplates.Thornlord)!);
        boss.GetComponent<Character_Data>()!.data = Record;
        return boss;
    }

    /// <summary>
    /// The ally neither moves nor deals damage, and its large health lets it survive a blast, so
    /// any change in health comes from the boss's side.
    /// </summary>
    private AllyTemplate.Parts Ally(Vector2 at, float hp = 1e5f) =>
        _w.Ally<CharacterMelee_Attack>("ally", at, LaneWorld.AllyStats(hp: hp, speed: 0, damage: 0));

    private List<Clove> Cloves() => _w.Engine.FindAll<Clove>();

    [Fact]
    public void Hidden_it_sends_a_clove_every_10_s_from_wave_2_until_its_entrance_at_wave_5()
    {
        Boss();
        // Longer than the 10 s interval, so an empty field shows that the wave, not the timer,
        // holds the cloves back.
        _w.Seconds(15);
        Assert.Empty(Cloves());

        _w.Level.wave = 2;
        _w.Frames(2);
        Assert.Single(Cloves());
        // The first clove came as soon as wave 2 began; one more interval brings the second. With
        // no unit to hunt, the first is still there to be counted.
        _w.Seconds(10);
        Assert.Equal(2, Cloves().Count);
        // Nobody on the field: the clove comes out within 5 of the map's middle.
        Assert.All(Cloves(), c => Assert.InRange(new Vector2(c.Transform.Position.X, c.Transform.Position.Y).Length(), 0f, 5.01f));

        _w.Level.wave = 5;
        // Three intervals pass without a new clove, and the boss now counts as an enemy of the
        // level.
        _w.Seconds(30);
        Assert.Equal(2, Cloves().Count);
        Assert.Equal(1, _w.Level.CountEnemies);
    }

    [Fact]
    public void A_clove_runs_at_a_unit_within_3_and_blasts_it_once_with_the_record_damage_and_poison_slow()
    {
        var ally = Ally(new Vector2(2.5f, 0));
        var far = Ally(new Vector2(6f, 0));
        var boss = Boss();
        var clove = Clove.Spawn(_w.Engine.Templates.Find(ThornlordTemplates.Clove), Vector3.Zero, Record, boss.GetComponent<Thornlord_CloveAction>()!,
            Layers.GetMask("Ally"), [CharacterType.road])!;
        // The clove looks for prey only after about 1 s: none at 0.9 s, the ally at 2.5 by 1.1 s.
        // The other ally at 6 is beyond its reach of 3.
        _w.Seconds(0.9);
        Assert.Null(clove.target);
        _w.Seconds(0.2);
        Assert.Same(ally.Root, clove.target);
        _w.Seconds(3.5);

        Assert.False(clove.Object.ActiveSelf);
        // Exactly one hit of 120; a second blast would leave less.
        Assert.Equal(1e5f - 120f, ally.Data.hpCurrent);
        Assert.Equal(40f, ally.Root.GetComponent<Character_Affect>()!.percentageSlow);
        Assert.Equal(1e5f, far.Data.hpCurrent);
    }

    [Fact]
    public void A_clove_whose_prey_begins_a_new_life_runs_to_its_last_spot_and_one_that_sees_no_one_stays()
    {
        var ally = Ally(new Vector2(2.5f, 0));
        var source = _w.Engine.Templates.Find(ThornlordTemplates.Clove);
        var boss = Boss();
        var clove = Clove.Spawn(source, Vector3.Zero, Record, boss.GetComponent<Thornlord_CloveAction>()!, Layers.GetMask("Ally"), [CharacterType.road])!;
        _w.Seconds(1.1);
        Assert.Same(ally.Root, clove.target);
        // The prey dies and its pooled object lives again far away: the clove keeps to the old spot.
        ally.Hub.DestroyObject();
        // Moved between the two lives, so a clove that followed the object instead of the spot
        // would run off towards 15.
        ally.Root.Transform.Position = new Vector3(15, 0, 0);
        ally.Hub.Init();
        _w.Seconds(4);
        Assert.False(clove.Object.ActiveSelf);
        // The blast came near the old spot at 2.5, and the unit's full health shows that its new
        // life was not touched.
        Assert.InRange(clove.Transform.Position.X, 1.5f, 3f);
        Assert.Equal(ally.Data.hpMax, ally.Data.hpCurrent);

        // At -10 it is 25 from the only ally, so it waits the full minute without a target.
        var lonely = Clove.Spawn(source, new Vector3(-10, 0, 0), Record, boss.GetComponent<Thornlord_CloveAction>()!, Layers.GetMask("Ally"), [CharacterType.road])!;
        _w.Seconds(60);
        Assert.True(lonely.Object.ActiveSelf);
        Assert.Null(lonely.target);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 2)]
    public void The_clove_skill_picks_one_or_two_spots_beside_distinct_units(int units, int least, int most)
    {
        // Units stand 6 apart on a line; for five of them x is -12, -6, 0, 6 and 12.
        var at = Enumerable.Range(0, units).Select(i => new Vector2(-12 + i * 6, 0)).ToList();
        foreach (var p in at) Ally(p);
        var skill = Boss().GetComponent<Thornlord_CloveAction>()!;
        // The choice may differ from call to call, so it is repeated to give a bad pick a chance
        // to show.
        for (int round = 0; round < 20; round++)
        {
            skill.ChooseSpots();
            Assert.InRange(skill.posAttacks.Count, least, most);
            if (units == 0)
            {
                Assert.InRange(new Vector2(skill.posAttacks[0].X, skill.posAttacks[0].Y).Length(), 0f, 5.01f);
                continue;
            }
            // Turns each spot into the index of a unit within 3 of it. An index of -1 means a spot
            // beside nobody, and a repeated index means two spots spent on one unit.
            var near = skill.posAttacks.Select(s => at.FindIndex(p => Vector2.Distance(p, new Vector2(s.X, s.Y)) <= 3.01f)).ToList();
            Assert.DoesNotContain(-1, near);
            Assert.Equal(near.Count, near.Distinct().Count());
        }
    }

    [Fact]
    public void Heal_and_rope_reach_only_within_10_of_the_boss()
    {
        var boss = Boss();
        // The entrance never runs in this test, so the collider is switched on by hand.
        boss.GetComponent<Engine.Physics.CircleCollider2D>()!.Enabled = true;
        var orc = _w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 1000, speed: 0));
        // The two orcs at 9 and 11, like the allies at 9.5 and 10.5 further down, lie either side
        // of the limit of 10.
        var near = _w.Enemy(orc, 9f);
        var far = _w.Enemy(orc, 11f);
        near.Data.hpCurrent = far.Data.hpCurrent = 100;
        boss.GetComponent<Thornlord_HealAction>()!.Heal();
        Assert.Equal(400f, near.Data.hpCurrent);
        Assert.Equal(100f, far.Data.hpCurrent);

        var held = Ally(new Vector2(0, 9.5f));
        var free = Ally(new Vector2(0, 10.5f));
        boss.GetComponent<Thornlord_RopeAction>()!.Rope();
        Assert.True(held.Root.GetComponent<Character_Affect>()!.IsRope);
        Assert.False(free.Root.GetComponent<Character_Affect>()!.IsRope);
        _w.Seconds(4.2);
        Assert.False(held.Root.GetComponent<Character_Affect>()!.IsRope);
    }
}
