/*
 * Checks the cannon's shells and lava puddles and the frost tower's novas, both through built
 * towers and on objects taken straight from the pools. Dummies record hits and statuses, and the
 * tests step frame by frame where timing matters. Pooled objects are used for a second life in
 * several tests, because state left over from the first would show there. Damage is compared per
 * victim to make sure that one unit's weaken does not leak into another's hit.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Pools;
using Game.Towers.Cannon;
using Game.Towers.Core;
using Game.Towers.Frost;

namespace Game.Tests.Towers;

public class CannonFrostTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private Tower_Data Build(TowerID id)
    {
        return _level.Build(id);
    }

    /// <summary>
    /// Looks up the template by name and then the objects pooled from it, giving an empty list if
    /// there is no entry for that template yet.
    /// </summary>
    private IEnumerable<SceneObject> Pooled(string name) =>
        _level.Pools.dic.TryGetValue(_level.Pools.dicSource[name], out var list) ? list : [];

    /// <summary>
    /// Returns a puddle with 2 damage that has not started: callers choose the time and call
    /// Action. Its z repeats its y, as for the units.
    /// </summary>
    private ScorchCannon Puddle(Vector2 at, float range = 1f)
    {
        var lava = PoolingManager.GetObjectPooled(CannonTemplates.Lava, new Vector3(at, at.Y))!.GetComponent<ScorchCannon>()!;
        lava.damager = new Damager { damage = 2 };
        lava.Range = range;
        return lava;
    }

    /// <summary>
    /// The lifetime is rounded up to whole seconds: 2.5 gives ticks at frames 0, 60 and 120 and an
    /// end at frame 180, just as 3 does, while 1 gives one tick and an end at frame 60.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)]
    [InlineData(1f, 1)]
    public void A_puddle_ticks_once_a_second_from_its_start_and_leaves_on_the_next_whole_second(float time, int ticks)
    {
        var unit = StatusDummy.At(_level.Engine, new Vector2(4f, 4f));
        unit.weaken = 0.2f;
        var lava = Puddle(new Vector2(4f, 4f));
        // Twice: a pooled puddle's next life ticks as its first did.
        for (int life = 0; life < 2; life++)
        {
            unit.hits.Clear();
            lava.Object.SetActive(true);
            lava.Action(time, 1f);
            var seen = new List<int>();
            // Hits and state are read before each step, so a tick at frame 0 comes from Action
            // itself. The five frames past the end would catch a late tick.
            for (int frame = 0; frame <= 60 * ticks + 5; frame++)
            {
                if (unit.hits.Count > seen.Count) seen.Add(frame);
                Assert.Equal(frame < 60 * ticks, lava.Object.ActiveSelf);
                _level.Engine.Step();
            }
            Assert.Equal(Enumerable.Range(0, ticks).Select(i => i * 60), seen);
        }
        // Each pass hands its own copy, so the victim's weaken never reaches the puddle's record or the next pass.
        Assert.All(unit.hits, h => Assert.Equal(2.4f, h.damage, 3));
        // The weaken of 0.2 raises each hit from 2 to 2 × 1.2 = 2.4, while the puddle's own record
        // must still hold 2.
        Assert.Equal(2f, lava.damager!.damage);
    }

    /// <summary>
    /// The burn begins on leaving, not on entering: after three frames inside there is none, and it
    /// appears once the unit is moved 4 units away from a puddle of range 1.
    /// </summary>
    [Fact]
    public void A_unit_walking_out_of_the_lava_burns_two_seconds_at_half_second_ticks()
    {
        var unit = StatusDummy.At(_level.Engine, new Vector2(4f, 4f));
        Puddle(new Vector2(4f, 4f)).Action(3f, 1f);
        _level.Engine.Step(3);
        Assert.DoesNotContain(unit.statuses, s => s.name == "Burn");
        unit.Transform.Position = new Vector3(8f, 4f, 4f);
        _level.Engine.Step(2);
        Assert.Contains(("Burn", 0.5f, 2f), unit.statuses);
    }

    [Theory]
    [InlineData(3f, 0.3f, true, true)]
    [InlineData(0f, 0.3f, false, true)]
    [InlineData(3f, 0f, true, false)]
    public void A_shell_blasts_its_area_and_leaves_lava_and_stuns_only_when_the_step_has_them(float timeScroch, float timeStun, bool lava, bool stun)
    {
        var tower = Build(TowerID.cannon);
        // Replaces just the lava time and the stun time of the tower's data, so each row can
        // switch one effect off while the other stays on.
        tower.dataCurrent = ((TowerCannonData)tower.dataCurrent!) with { timeScroch = timeScroch, timeStun = timeStun };
        var near = StatusDummy.At(_level.Engine, new Vector2(1.2f, 0f));
        var beside = StatusDummy.At(_level.Engine, new Vector2(1.5f, 0.2f));
        near.weaken = beside.weaken = 0.5f;
        // Stops right after the frame of the first hit, so the counts below cover that frame
        // alone. The limit of 400 frames ends the wait if no shell lands.
        int frames = 0;
        while (near.hits.Count == 0 && frames++ < 400) _level.Engine.Step();
        Assert.NotEmpty(near.hits);
        Assert.NotEmpty(beside.hits);
        // Each victim its own copy: a shared record would carry the first victim's weaken on to the second.
        Assert.Equal(near.hits[0].damage, beside.hits[0].damage, 3);
        Assert.Equal(DamageTextType.kboom, near.hits[0].damageTextType);
        Assert.Equal(stun, near.statuses.Exists(s => s.name == "Stun"));
        // The puddle's first pass lands in the blast's own frame, at the step's share of the shot's damage.
        Assert.Equal(lava ? 2 : 1, near.hits.Count);
        // Both hits are raised by the same weaken, so their ratio is still the plain share of 5%.
        if (lava) Assert.Equal(near.hits[0].damage * 0.05f, near.hits[1].damage, 3);
    }

    /// <summary>
    /// The radius grows by 0.5 a frame up to 3 and passes the unit at 2.5 on the way. The unit
    /// stays inside during the hold, yet must be hit just once.
    /// </summary>
    [Fact]
    public void A_nova_grows_per_frame_holds_two_seconds_and_hits_each_entry_once()
    {
        var unit = StatusDummy.At(_level.Engine, new Vector2(2.5f, 0f));
        var nova = PoolingManager.GetObjectPooled(FrostTemplates.Nova, Vector3.Zero)!.GetComponent<FrostNova_Attack>()!;
        nova.damager = new Damager { damage = 3 };
        nova.range = 3f;
        nova.speedFrostNova = 0.5f;
        nova.percentageWeaken = 15f;
        nova.timeWeaken = 3f;
        nova.Action();
        var sizes = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // Read before the step, so the first value, 0.5, is already set by Action.
            sizes.Add(nova.Range);
            _level.Engine.Step();
        }
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f }, sizes);
        Assert.Single(unit.hits);
        // The test sets no chill values, so these come from the nova itself, while the weaken
        // repeats the 15 and 3 given above.
        Assert.Contains(("Chill", 30f, 4f), unit.statuses);
        Assert.Contains(("Weaken", 15f, 3f), unit.statuses);
        _level.Engine.StepSeconds(1.9f);
        Assert.True(nova.Object.ActiveSelf);
        Assert.Single(unit.hits);
        // The two waits add up to 2.1 seconds after full size: still active at 1.9 and gone by
        // 2.1, which brackets the two-second hold.
        _level.Engine.StepSeconds(0.2f);
        Assert.False(nova.Object.ActiveSelf);

        // The pooled ring's next life grows from nothing again.
        nova.Object.SetActive(true);
        nova.Action();
        sizes.Clear();
        for (int i = 0; i < 3; i++)
        {
            sizes.Add(nova.Range);
            _level.Engine.Step();
        }
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, sizes);
    }

    /// <summary>
    /// 0 and 100 percent must be exact. At 50 percent, 100 rolls average 50 with a standard
    /// deviation of 5, so the limits of 30 and 70 lie four deviations out and a chance failure is
    /// very rare.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(100f, 100, 100)]
    [InlineData(50f, 30, 70)]
    public void The_freeze_chance_is_a_roll_below_the_percentage(float percentage, int min, int max)
    {
        var unit = StatusDummy.At(_level.Engine, new Vector2(0.5f, 0f));
        for (int i = 0; i < 100; i++)
        {
            var nova = PoolingManager.GetObjectPooled(FrostTemplates.Nova, Vector3.Zero)!.GetComponent<FrostNova_Attack>()!;
            nova.range = 1f;
            // Speed equals range, so the ring has its full size at once and two frames are enough
            // for the roll.
            nova.speedFrostNova = 1f;
            nova.percentageFreeze = percentage;
            nova.timeFreeze = 1f;
            nova.Action();
            _level.Engine.Step(2);
            // Switched off by hand instead of waiting out the hold, so each round rolls for one
            // nova and old rings do not pile up.
            nova.Object.SetActive(false);
            _level.Engine.Step();
        }
        Assert.InRange(unit.freezes, min, max);
    }

    /// <summary>
    /// The walker, the flyer and the prop are each 1 away and differ only in kind. The prop is on
    /// the enemy layer and can take damage but has no character, so distance and layer do not
    /// explain why it is spared.
    /// </summary>
    [Fact]
    public void A_frost_tower_releases_novas_of_its_range_that_skip_non_characters_and_other_types()
    {
        var tower = Build(TowerID.frostTower);
        var walker = StatusDummy.At(_level.Engine, new Vector2(1f, 0f));
        var flyer = StatusDummy.At(_level.Engine, new Vector2(-1f, 0f), CharacterType.air);
        var prop = DummyTarget.At(_level.Engine, new Vector2(0f, 1f));
        _level.Engine.StepSeconds(3f);
        Assert.NotEmpty(walker.hits);
        Assert.All(walker.hits, h => Assert.Equal(DamageTextType.zap, h.damageTextType));
        Assert.Empty(prop.hits);
        var types = tower.GetComponent<TowerFrost_Attack>()!.typeAttacks;
        // Compared with the tower's own list of types, so the test holds whether or not the data
        // lets it attack air units.
        Assert.Equal(types.Contains(CharacterType.air), flyer.hits.Count > 0);
        var nova = Pooled(FrostTemplates.Nova).First().GetComponent<FrostNova_Attack>()!;
        Assert.Equal(tower.GetComponent<TowerFrost_Attack>()!.range, nova.range);
    }
}
