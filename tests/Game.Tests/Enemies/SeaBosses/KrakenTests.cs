/*
 * Tests the Kraken sea boss: when it surfaces and dives, when it can be targeted, and how its
 * tower grab, laser and rising strikes behave. Wave tests change the world's wave and let the boss
 * run its own course. Skill tests leave the wave alone, initialise its data by hand and call
 * Skill2, LaserHit or Skill3 directly. Several tests repeat an action, because tentacles, strikes
 * and the beam are reused objects and must work in full the second time.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Battle;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses;
using Game.Enemies.SeaBosses.Kraken;

namespace Game.Tests.Enemies.SeaBosses;

public sealed class KrakenTests : IDisposable
{
    private readonly SeaBossWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The parameters are the ones the grab tests vary: how many towers to take, how long to hold
    /// them, and how many taps free one. Damage 50 is the base of every health figure below.
    /// </summary>
    private static Bigboss_Kraken_Abyss_ColossalData Stats(int countTower = 2, float hold = 6f, int taps = 3) => new()
    {
        maxHp = 10000, damage = 50, timeAttack = 3, type = CharacterType.sea, life = 20,
        timeCooldownSkill = 8, timeSkill1 = 5, ratioBuffEnemySkill1 = 0.5f, countTowerSkill2 = countTower, timeIdleSkill2 = 1,
        timeActionSkill2 = hold, countTapSkill2 = taps, countSkill3 = 3, rangeSkill3 = 1.2f,
    };

    /// <summary>
    /// Steps one frame so the components have started before a test touches them. The boss is still
    /// submerged afterwards, with no current data.
    /// </summary>
    private Bigboss_Kraken_Abyss_Colossal_Skill Kraken(Bigboss_Kraken_Abyss_ColossalData? stats = null)
    {
        var boss = _w.Boss(SeaBossCatalogue.Kraken, stats ?? Stats(), new Vector2(0f, 2f));
        _w.Frames(1);
        return boss.GetComponent<Bigboss_Kraken_Abyss_Colossal_Skill>()!;
    }

    /// <summary>
    /// Each pair of cases sits on either side of a limit, 8 in hell and 15 in normal and nightmare.
    /// The last case shows that with the body on, even an early wave reads as sea.
    /// </summary>
    [Theory]
    [InlineData(GameLevel.hell, 7, false, true)]
    [InlineData(GameLevel.hell, 8, false, false)]
    [InlineData(GameLevel.normal, 14, false, true)]
    [InlineData(GameLevel.normal, 15, false, false)]
    [InlineData(GameLevel.nightmare, 14, false, true)]
    [InlineData(GameLevel.nightmare, 15, false, false)]
    [InlineData(GameLevel.normal, 3, true, false)]
    public void It_reads_untargetable_only_while_its_body_is_off_below_the_difficultys_wave(GameLevel level, int wave, bool bodyOn, bool untargetable)
    {
        // The difficulty is set before the boss is created, so it starts under the level being
        // tested.
        GameSetup.gameLevel = level;
        var skill = Kraken();
        var data = skill.GetComponent<Bigboss_Kraken_Abyss_Colossal_Data>()!;
        // No wave has brought the boss up, so its data is initialised by hand. The skill tests
        // below do the same.
        data.OnObjectInited();
        skill.GetComponent<Collider2D>()!.Enabled = bodyOn;
        _w.Wave = wave;
        Assert.Equal(untargetable ? CharacterType.untargetable : CharacterType.sea, data.type);
    }

    [Fact]
    public void It_surfaces_at_each_wake_wave_dives_after_the_first_two_and_stays_up_with_its_body_on_after_the_third()
    {
        var skill = Kraken();
        var box = skill.GetComponent<Collider2D>()!;
        Assert.False(box.Enabled);
        Assert.Equal(skill.stateDownIdle, skill.anim!.Tracks.CurrentAnimation(2));
        Assert.Null(skill.data!.dataCurrent);

        _w.Wave = 5;
        _w.Seconds(2);
        Assert.NotNull(skill.data.dataCurrent);
        Assert.Equal(1, _w.W.Level.CountEnemies);
        // The first surfacing allows the attack and skills 1 and 3. Skill 2 joins at the second,
        // on wave 10, and each dive takes the permissions away again.
        Assert.True(skill.isCanUseAttack && skill.isCanUseSkill1 && skill.isCanUseSkill3);
        Assert.False(skill.isCanUseSkill2);

        _w.Wave = 6;
        _w.Seconds(5);
        Assert.False(skill.isCanUseAttack || skill.isCanUseSkill1 || skill.isCanUseSkill3);
        Assert.Equal(skill.stateDownIdle, skill.anim.Tracks.CurrentAnimation(2));

        _w.Wave = 10;
        _w.Seconds(2);
        Assert.True(skill.isCanUseSkill2);
        _w.Wave = 11;
        _w.Seconds(5);
        Assert.False(skill.isCanUseSkill2);
        Assert.False(box.Enabled);

        _w.Wave = 15;
        _w.Seconds(2);
        Assert.True(box.Enabled);
        // Waves 6 and 11 each sent it down within 5 s. After the third surfacing the same step
        // leaves it up, and the count is still 1, so surfacing again did not add it a second time.
        _w.Wave = 16;
        _w.Seconds(5);
        Assert.True(skill.isCanUseAttack && skill.isCanUseSkill2);
        Assert.Equal(1, _w.W.Level.CountEnemies);
    }

    /// <summary>
    /// The wave is already 15 when the boss is created, so all three surfacings are due together.
    /// The 15 s wait gives them time to play one after another, and the enemy is still counted
    /// once.
    /// </summary>
    [Fact]
    public void A_level_opened_on_its_last_wake_wave_plays_the_surfacings_in_turn_and_ends_up_for_good()
    {
        _w.Wave = 15;
        var skill = Kraken();
        _w.Seconds(15);
        Assert.NotNull(skill.data!.dataCurrent);
        Assert.Equal(1, _w.W.Level.CountEnemies);
        Assert.True(skill.GetComponent<Collider2D>()!.Enabled);
        Assert.True(skill.isCanUseAttack && skill.isCanUseSkill1 && skill.isCanUseSkill2 && skill.isCanUseSkill3);
        Assert.NotEqual(skill.stateDownIdle, skill.anim!.Tracks.CurrentAnimation(2));
    }

    [Fact]
    public void Skill_2_with_two_to_take_and_one_empty_point_grabs_both_built_points_and_holds_them_until_the_tentacles_let_go()
    {
        var skill = Kraken(Stats(countTower: 2, hold: 6f));
        skill.data!.OnObjectInited();
        var (a, towerA) = _w.Point("A", new Vector2(-3f, -1f), built: true);
        var (empty, _) = _w.Point("B", new Vector2(0f, -1f), built: false);
        var (c, towerC) = _w.Point("C", new Vector2(3f, -1f), built: true);

        skill.Skill2();
        Assert.Equal(2, skill.targetTowerPoints.Count);
        Assert.Equal(new HashSet<object> { a, c }, skill.targetTowerPoints.ToHashSet<object>());
        // The points are disabled as soon as Skill2 returns, before any tentacle has grabbed. The
        // towers themselves are switched off later, on the animation event.
        Assert.True(a.IsDisabled && c.IsDisabled);
        Assert.False(empty.IsDisabled);
        Assert.True(skill.Skill2StunTower);
        var tentacles = _w.Engine.FindAll<Skill2_Bigboss_Kraken_Abyss_Colossal>();
        Assert.Equal(2, tentacles.Count);
        // A tentacle rises at the tower, which SeaBossWorld places 0.2 above its point, so
        // comparing with the point's own position would fail.
        Assert.Contains(tentacles, t => t.Transform.Position == towerA!.Transform.Position);
        Assert.Same(skill.TentacleObj, tentacles[^1].Object);

        // The grab comes on the action's event and switches both towers off for the hold.
        _w.Seconds(1.5);
        Assert.Equal([("Deactivate", 6f)], towerA!.calls);
        Assert.Equal([("Deactivate", 6f)], towerC!.calls);
        Assert.True(skill.Skill2StunTower);

        _w.Seconds(7);
        Assert.False(a.IsDisabled || c.IsDisabled);
        Assert.False(skill.Skill2StunTower);
        Assert.Empty(_w.Engine.FindAll<Skill2_Bigboss_Kraken_Abyss_Colossal>());
    }

    [Fact]
    public void A_point_grabbed_twice_stays_off_until_its_last_tentacle_ends_and_each_tentacle_lets_go_once()
    {
        var skill = Kraken(Stats(countTower: 1, hold: 6f, taps: 2));
        skill.data!.OnObjectInited();
        var (point, _) = _w.Point("A", Vector2.Zero, built: true);
        int done = 0;

        skill.Skill2();
        var first = skill.TentacleObj!.GetComponent<Skill2_Bigboss_Kraken_Abyss_Colossal>()!;
        // Wraps the skill's callback to count releases. The original must still be called, or the
        // skill would never give up this tentacle's hold on the point.
        var release = first.OnDone!;
        first.OnDone = () => { done++; release(); };
        _w.Seconds(3);
        // At 3 s the first tentacle is still within its 6 s hold, so the single point is now held
        // by two at once.
        skill.Skill2();
        Assert.NotSame(first.Object, skill.TentacleObj);

        // Freed by taps: more taps than needed, then its pool putting it away, still let go once.
        first.OnPointerDown(new PointerEventData(0));
        Assert.True(point.IsDisabled);
        // The second tap reaches the needed count of 2 and puts the tentacle away; the third is
        // surplus and must not release again. The point stays disabled because the second tentacle
        // still holds it.
        first.OnPointerDown(new PointerEventData(0));
        first.OnPointerDown(new PointerEventData(0));
        Assert.Equal(1, done);
        Assert.False(first.Object.ActiveSelf);
        Assert.True(point.IsDisabled);
        Assert.True(skill.Skill2StunTower);

        _w.Seconds(9);
        Assert.False(point.IsDisabled);
        Assert.False(skill.Skill2StunTower);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Each_laser_hits_one_unit_of_the_player_draws_the_beam_to_it_and_hides_it_again()
    {
        var skill = Kraken();
        skill.data!.OnObjectInited();
        var ally = _w.W.Ally<Game.Combat.Allies.CharacterMelee_Attack>("ally", new Vector2(0f, -3f), Game.Tests.Combat.LaneWorld.AllyStats(hp: 1000, speed: 0));
        // The beam is kept and fired again: the second must stretch, show its impact and hide like the first.
        for (int shot = 1; shot <= 2; shot++)
        {
            var at = new Vector2(shot * 1.5f, -3f);
            ally.Root.Transform.Position = new Vector3(at, at.Y);
            // Shot 1 finds the unit at x 1.5 and leaves 950 health, shot 2 at x 3 and leaves 900.
            // The beam's Y scale must equal the distance to the unit, so moving it between shots
            // shows the length is worked out anew.
            skill.LaserHit();
            Assert.Equal(1000f - 50f * shot, ally.Data.hpCurrent, 1);
            Assert.True(skill.line_lazer!.Object.ActiveSelf);
            Assert.Equal(Vector2.Distance(skill.line_lazer.Transform.Position2, at), skill.line_lazer.Transform.LocalScale.Y, 2);
            _w.Seconds(1.5);
            Assert.False(skill.line_lazer.Object.ActiveSelf);
        }
    }

    [Fact]
    public void Each_unit_in_a_strikes_reach_takes_a_hit_of_its_own_so_a_weakened_one_raises_nobody_elses()
    {
        var skill = Kraken();
        skill.data!.OnObjectInited();
        var stats = Game.Tests.Combat.LaneWorld.AllyStats(hp: 1000, speed: 0);
        var weak = _w.W.Ally<Game.Combat.Allies.CharacterMelee_Attack>("weak", new Vector2(0f, -3f), stats);
        var plain = _w.W.Ally<Game.Combat.Allies.CharacterMelee_Attack>("plain", new Vector2(0.3f, -3f), stats);
        // Weaken adds 50 percent to what this ally takes, so a strike of 50 costs it 75. If both
        // victims shared one damage object, the raised value could carry over to the plain ally.
        weak.Root.GetComponent<Game.Combat.Status.Character_Affect>()!.Weaken("Weaken", 50f, 100f);

        // One strike rises under each of the two, and each strike reaches both.
        skill.Skill3();
        _w.Seconds(2);
        // The two stand 0.3 apart, inside the strike range of 1.2, so each takes both strikes: 100
        // for the plain one and 150 for the weakened one.
        Assert.Equal(2 * 50f, 1000f - plain.Data.hpCurrent, 1);
        Assert.Equal(2 * 75f, 1000f - weak.Data.hpCurrent, 1);
    }

    [Fact]
    public void A_tentacle_back_from_its_pool_grabs_holds_and_lets_go_again_in_full()
    {
        var skill = Kraken(Stats(countTower: 1, hold: 2f));
        skill.data!.OnObjectInited();
        var (point, tower) = _w.Point("A", Vector2.Zero, built: true);
        var tentacles = new List<SceneObject>();
        for (int grab = 1; grab <= 2; grab++)
        {
            skill.Skill2();
            tentacles.Add(skill.TentacleObj!);
            Assert.True(point.IsDisabled);
            _w.Seconds(1.5);
            // One switch-off per grab: the count is 1 after the first round and 2 after the
            // second. A reused tentacle that missed its event, or handled it twice, would break
            // this.
            Assert.Equal(grab, tower!.calls.Count);
            _w.Seconds(4);
            Assert.False(tentacles[^1].ActiveSelf);
            Assert.False(point.IsDisabled);
            Assert.False(skill.Skill2StunTower);
        }
        // Getting the same object both times proves that the second round really tested a pooled
        // tentacle and not a new one.
        Assert.Same(tentacles[0], tentacles[1]);
    }

    [Fact]
    public void A_strike_back_from_its_pool_rises_hits_and_sinks_again_in_full()
    {
        var strikes = new List<SceneObject>();
        var hits = 0;
        for (int life = 0; life < 2; life++)
        {
            var obj = Game.Core.Pools.PoolingManager.GetObjectPooled(_w.Engine.Templates.Get(SeaBossCatalogue.KrakenStrike), Vector3.Zero)!;
            strikes.Add(obj);
            var strike = obj.GetComponent<Skill3_Bigboss_Kraken_Abyss_Colossal>()!;
            // Subscribed in the first life alone, because the same object comes back with its
            // handler still attached; adding it again would count the second hit twice. Events
            // from clips other than the action are ignored.
            if (life == 0) strike.anim!.Tracks.Event += (entry, _) => hits += entry.Animation == strike.stateAction ? 1 : 0;
            strike.Action();
            _w.Seconds(10);
            Assert.False(obj.ActiveSelf);
            Assert.Equal(life + 1, hits);
        }
        Assert.Same(strikes[0], strikes[1]);
    }
}
