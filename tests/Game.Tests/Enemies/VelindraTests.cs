/*
 * Drives the Velindra boss and her pillars through sleep, waking, actions and shield in a stepped
 * LaneWorld. The constructor registers the templates and places the boss with four pillars under
 * one map object. Each test calls Wake, then mostly writes the boss's health directly to cross her
 * thresholds and steps time until the actions have played out. RunUntil serves the checks that
 * wait for a moment instead of a fixed span.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Enemies.HeroBoss;
using Game.Enemies.HeroBoss.Velindra;
using Game.Tests.Combat;
using Game.Tests.Towers;

namespace Game.Tests.Enemies;

/// <summary>Velindra and her pillars from their real templates, standing in a small map of their own.</summary>
public sealed class VelindraTests : IDisposable
{
    private readonly LaneWorld _w = new();
    private readonly SceneObject _boss;
    private readonly List<SceneObject> _pillars = new();

    public VelindraTests()
    {
        VelindraCatalogue.Register(_w.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);
        var map = new SceneObject(_w.Engine, "Map");
        _boss = _w.Engine.Instantiate(_w.Engine.Templates.Get(VelindraCatalogue.Standing), map);
        // Four pillars: the third action finds none left to wake.
        for (int i = 0; i < 4; i++)
        {
            var pillar = _w.Engine.Instantiate(_w.Engine.Templates.Get(ResourcesData.Instance.GetEnemyDatabase(EnemyID.Tower_Velindra)!.source), map);
            // Gives x = -3, -1, 1 and 3. The list keeps this order, and the tests rely on it when
            // they compare it with listTowers and with the pillars that wake first.
            pillar.Transform.Position = new Vector3(-3f + (2f * i), -2f, -2f);
            _pillars.Add(pillar);
        }
        _w.Frames(2);
    }

    public void Dispose() => _w.Dispose();

    private Character_Data Data => _boss.GetComponent<Character_Data>()!;

    private Boss_Velindra_Skill Skill => _boss.GetComponent<Boss_Velindra_Skill>()!;

    private bool Shielded => _boss.GetComponent<Character_Affect>()!.IsShield;

    private bool Awake(SceneObject pillar) => pillar.GetComponent<Tower_Velindra_Skill>()!.awake;

    /// <summary>
    /// Moves the level to the wave the boss waits for and gives her four seconds to rise. The
    /// closing assert makes a failed waking show up here and not in a later check.
    /// </summary>
    private void Wake()
    {
        _w.Level.wave = _boss.GetComponent<Boss_Velindra_Awake>()!.GetWaveAwake();
        _w.Seconds(4);
        Assert.True(_boss.GetComponent<Boss_Velindra_Awake>()!.awake);
    }

    [Fact]
    public void She_sleeps_uncounted_until_her_wave_and_then_stands_as_a_boss_with_her_pillars_in_order()
    {
        _w.Seconds(5);
        Assert.Equal(0, _w.Level.CountEnemies);
        Assert.False(Data.isLife);

        Wake();

        Assert.True(Data.isLife);
        Assert.Equal(1, _w.Level.CountEnemies);
        Assert.Equal(_pillars, Skill.listTowers);
    }

    /// <summary>
    /// One action wakes two pillars. The single drop to 45% crosses two thresholds, yet indexTower
    /// ends at 2 and not 4; the drop to 20% then brings the action for the last two.
    /// </summary>
    [Fact]
    public void Two_crossings_before_she_acts_give_one_action_and_none_fires_past_the_last_pillar()
    {
        Wake();
        Data.hpCurrent = Data.hpMax * 0.45f;
        _w.Seconds(24);

        Assert.Equal(2, Skill.indexTower);
        Assert.Equal([true, true, false, false], _pillars.Select(Awake));

        Data.hpCurrent = Data.hpMax * 0.2f;
        _w.Seconds(20);
        Assert.Equal(4, Skill.indexTower);
        Assert.All(_pillars, p => Assert.True(Awake(p)));

        // A further action (the thresholds are spent, so it is forced here) has no pillar left to wake.
        Skill.canAction = true;
        _w.Seconds(20);
        Assert.Equal(4, Skill.indexTower);
        Assert.DoesNotContain(_w.Engine.Log.Entries, e => e.level == LogLevel.Error);
        Assert.DoesNotContain(_w.Engine.FindAll<Velindra_SoulTowerCurve>(), s => s.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Her_shield_holds_while_a_pillar_stands_and_lapses_within_seconds_0_7_of_the_last_one()
    {
        Wake();
        Data.hpCurrent = Data.hpMax * 0.45f;
        Assert.True(RunUntil(() => _pillars.Take(2).All(Awake), 30));
        _w.Frames(2);
        var hp = Data.hpCurrent;
        var hit = new Damager { damage = 100f };
        for (int f = 0; f < 120; f++)
        {
            Assert.True(Shielded);
            // Each hit gets its own clone, so a change made to one record can't carry over into
            // the next of the 120 hits.
            _boss.GetComponent<IDamageable>()!.TakeDamage(hit.CloneDamager());
            _w.Frames();
        }
        Assert.Equal(hp, Data.hpCurrent);

        // A stunned pillar drops its line but keeps her shielded.
        var line = _pillars[0].GetComponent<Tower_Velindra_Skill>()!.lineShield!;
        Assert.True(line.ActiveSelf);
        _pillars[0].GetComponent<IStun>()!.Stun("Stun", 3f);
        _w.Seconds(1);
        Assert.False(line.ActiveSelf);
        Assert.True(Shielded);

        _pillars[0].GetComponent<Character_TakeDamage>()!.KnockedDown();
        _w.Seconds(1.5);
        Assert.True(Shielded);
        _pillars[1].GetComponent<Character_TakeDamage>()!.KnockedDown();
        Assert.True(RunUntil(() => !_pillars[1].ActiveInHierarchy, 3));
        // Timing starts when the last woken pillar goes inactive, not at its knock-down, so its
        // fall doesn't count against the 0.7 seconds.
        double gone = _w.Engine.Time.Time;
        Assert.True(RunUntil(() => !Shielded, 2));
        Assert.InRange(_w.Engine.Time.Time - gone, 0, 0.7 + 1e-6);
    }

    [Fact]
    public void A_pillar_takes_its_share_of_her_health_without_the_levels_scaling()
    {
        Wake();
        float share = (Data.dataCurrent as Game.Core.Data.Stats.VelindraData)!.ratioHPChild * Data.hpMax;
        Data.hpCurrent = Data.hpMax * 0.7f;
        Assert.True(RunUntil(() => Awake(_pillars[0]), 30));

        Assert.Equal(share, _pillars[0].GetComponent<Character_Data>()!.hpMax, 3);
    }

    /// <summary>
    /// Counts 60 frames to a second and stops as soon as the condition holds. It tests once more
    /// after the last frame, so a condition met on that frame still counts.
    /// </summary>
    private bool RunUntil(Func<bool> condition, double seconds)
    {
        for (int f = 0; f < seconds * 60; f++)
        {
            if (condition()) return true;
            _w.Frames();
        }
        return condition();
    }
}
