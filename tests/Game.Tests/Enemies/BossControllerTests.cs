/*
 * Checks the timing of the boss controller's skill loop: a 15 s wait, then a skill's busy time, a
 * pause and the next choice. Boss() builds a boss with one or two TestSkill components, whose
 * readiness and duration the tests change while the lane runs. With the default 2 s busy and 1 s
 * pause, skills start at about 15, 18, 21 and 24 s, and the time windows in the tests are derived
 * from that.
 */
using Game.Combat.Units;
using Game.Enemies.Bosses;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

public sealed class BossControllerTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// With one skill, b is the same object as a, so only tests that ask for two may treat them as
    /// separate.
    /// </summary>
    private (EnemyParts boss, TestSkill a, TestSkill b) Boss(bool twoSkills = true)
    {
        var template = BossWorld.Boss(_w, "boss", BossWorld.Stats(speed: 0.2f), root =>
        {
            root.AddComponent<TestSkill>();
            if (twoSkills) root.AddComponent<TestSkill>();
        });
        var parts = _w.Enemy(template, distance: 1f);
        var skills = new List<TestSkill>();
        parts.Root.GetComponents(skills);
        return (new EnemyParts(parts), skills[0], twoSkills ? skills[1] : skills[0]);
    }

    public sealed record EnemyParts(Game.Combat.Enemies.EnemyTemplate.Parts P)
    {
        /// <summary>
        /// Looks the component up on each read and assumes the boss has one.
        /// </summary>
        public Boss_Controller Controller => P.Root.GetComponent<Boss_Controller>()!;
    }

    [Fact]
    public void The_first_skill_comes_15_s_after_the_unit_starts_and_two_ready_skills_alternate()
    {
        var (boss, a, b) = Boss();
        _w.Seconds(14.9);
        Assert.Empty(a.runs);
        Assert.Empty(b.runs);

        // Each turn: 2 s busy, 1 s pause.
        _w.Seconds(0.2 + 3 * 4);
        var order = a.runs.Select(t => (t, "A")).Concat(b.runs.Select(t => (t, "B"))).OrderBy(x => x.t).ToList();
        Assert.InRange(order[0].t, 15.0, 15.1);
        Assert.True(order.Count >= 4);
        for (int i = 1; i < order.Count; i++)
        {
            Assert.NotEqual(order[i - 1].Item2, order[i].Item2);
            Assert.InRange(order[i].t - order[i - 1].t, 2.95, 3.1);
        }
        Assert.NotNull(boss.Controller.current);
    }

    [Fact]
    public void A_lone_ready_skill_runs_again_and_with_none_ready_the_loop_asks_every_half_second()
    {
        var (_, a, b) = Boss();
        b.ready = false;
        // Ends at 21.05 s, just after the third start at 21 s.
        _w.Seconds(15.05 + 3 * 2);
        Assert.Equal(3, a.runs.Count);
        Assert.Empty(b.runs);

        a.ready = false;
        // The third run is busy until 23 s and pauses until 24 s, so by now the loop is only
        // asking.
        _w.Seconds(3);
        int asked = a.asked;
        _w.Seconds(2);
        Assert.Equal(3, a.runs.Count);
        // Two seconds of asking at half-second steps give four questions, or five if one falls on
        // the edge of the window.
        Assert.InRange(a.asked - asked, 4, 5);

        b.ready = true;
        // Slightly more than one half-second step, so the loop asks once more and finds b ready.
        _w.Seconds(0.6);
        Assert.Single(b.runs);
    }

    [Fact]
    public void While_a_skill_runs_the_boss_neither_walks_nor_starts_an_attack()
    {
        var (boss, a, _) = Boss(twoSkills: false);
        a.duration = 2f;
        _w.Seconds(14);
        float before = boss.P.Motor.currentDistance;
        Assert.True(boss.P.Motor.speed > 0f);
        // Now at 15.1 s, just after the skill began.
        _w.Seconds(1.1);
        Assert.True(boss.Controller.isAction);
        Assert.Equal(0f, boss.P.Motor.speed);
        Assert.False(boss.P.Attack.canAttack);
        float still = boss.P.Motor.currentDistance;
        // Reaches 16.9 s, still inside the 2 s skill that ends near 17 s.
        _w.Seconds(1.8);
        Assert.Equal(still, boss.P.Motor.currentDistance, 4);
        // Shows the boss did walk between 14 and 15 s, so the standstill comes from the skill.
        Assert.True(still > before);

        _w.Seconds(0.2);
        Assert.False(boss.Controller.isAction);
        Assert.True(boss.P.Motor.speed > 0f);
    }

    [Fact]
    public void Returning_to_the_pool_clears_the_busy_flag_and_a_new_life_waits_15_s_again()
    {
        var (boss, a, _) = Boss(twoSkills: false);
        _w.Seconds(15.5);
        Assert.True(boss.Controller.isAction);
        // Sent back in the middle of a skill, which is when the busy flag could otherwise survive
        // into the next life.
        boss.P.Hub.DestroyObject();
        Assert.False(boss.Controller.isAction);

        var again = _w.Enemy(_w.Engine.Templates.Find("boss")!, 1f);
        // The pool hands out the same object, so a still points at the live skill and its run
        // count carries over.
        Assert.Same(boss.P.Root, again.Root);
        int runs = a.runs.Count;
        _w.Seconds(14.8);
        Assert.Equal(runs, a.runs.Count);
        _w.Seconds(0.3);
        Assert.Equal(runs + 1, a.runs.Count);
    }
}
