/*
 * Tests how the tidecaller throws its slashes: the fan's angles, the gap between slashes, and the
 * attack counters of both branches. Build prepares a tower with edited data and hands back its
 * current volley element; Volley starts one attack on that element and steps the engine, noting
 * the frame each slash appears on. Times are read as frames at 60 a second, so the ranges allow
 * one frame either way.
 */
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Pools;
using Game.Towers.Core;
using Game.Towers.Tidecaller;

namespace Game.Tests.Towers;

public class TidecallerTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// SetLevel runs before the edit and before Current is read, because a level change switches
    /// the current element. The test then fills in the element's data, damager and target itself,
    /// as it calls Attack directly.
    /// </summary>
    private (Tower_Data tower, TidecallerVolleyElement element) Build(int level, int branch, Func<TowerTidecallerData, TowerTidecallerData> edit)
    {
        var tower = _level.Build(TowerID.tidecaller);
        if (level > 1) tower.SetLevel(level, branch, branch > 0 ? 1 : 0);
        tower.dataCurrent = edit((TowerTidecallerData)tower.dataCurrent!);
        var element = (TidecallerVolleyElement)tower.GetComponent<Tower_Attack>()!.Current!;
        element.data = tower;
        element.damager = new Damager { damage = 10f };
        // Out of the tower's own range, so only the volleys the test starts are thrown.
        element.target = DummyTarget.At(_level.Engine, new Vector2(8f, 0f)).Object;
        return (tower, element);
    }

    /// <summary>Every slash taken from the pools while the volley runs, with the frame it left on.</summary>
    private List<(int frame, Tidecaller_Bullet slash)> Volley(TidecallerVolleyElement element, float seconds)
    {
        var seen = new List<(int, Tidecaller_Bullet)>();
        // Holds the slashes now in flight. A slash leaves the set once it is inactive, so when the
        // pool hands the same object out again it counts as a new one.
        var known = new HashSet<Tidecaller_Bullet>();
        element.Attack(element.target!, 0.01f);
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            // Looking before stepping lets a slash thrown by Attack itself count on frame 0.
            foreach (var root in _level.Engine.Scenes.Active.Roots)
                if (root.ActiveSelf && root.GetComponent<Tidecaller_Bullet>() is { } slash && known.Add(slash)) seen.Add((frame, slash));
            _level.Engine.Step();
            foreach (var (_, s) in seen) if (!s.Object.ActiveSelf) known.Remove(s);
        }
        return seen;
    }

    [Fact]
    public void A_fan_opens_to_one_side_a_further_degree_each_slash()
    {
        // Slash k is turned by k times the degree, so 15 gives 0, 15, 30 and 45. A zero direction
        // must come back as zero and not as NaN.
        var v = new Vector2(1f, 0f);
        var angles = Enumerable.Range(0, 4).Select(k => TidecallerVolleyElement.Turn(v, k, 15f)).Select(d => MathF.Round(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, 3));
        Assert.Equal(new[] { 0f, 15f, 30f, 45f }, angles);
        Assert.Equal(Vector3.Zero, TidecallerVolleyElement.Turn(Vector2.Zero, 1, 15f));
    }

    [Fact]
    public void A_level_volley_sends_its_slashes_a_fifth_of_a_second_apart()
    {
        var (_, element) = Build(1, 0, d => d with { countBullet = 3, degree = 15f });
        // A fifth of a second is 12 frames, and 1.5 seconds leaves room for a fourth slash to show
        // up if one were wrongly thrown.
        var slashes = Volley(element, 1.5f);
        Assert.Equal(3, slashes.Count);
        Assert.InRange(slashes[1].frame - slashes[0].frame, 11, 13);
        Assert.InRange(slashes[2].frame - slashes[1].frame, 11, 13);
    }

    [Fact]
    public void Branch_one_makes_every_fourth_attack_a_stunning_power_volley_and_counts_again_on_enable()
    {
        var (tower, element) = Build(4, 1, d => d with { countBullet = 1, countBulletBranch1 = 4, timeStunBranch1 = 1f, ratioDamageBranch1 = 0.6f });
        var power = new List<bool>();
        for (int attack = 1; attack <= 5; attack++)
        {
            // Single also proves that the power volley still throws one slash when countBullet is
            // 1.
            var slash = Volley(element, 0.6f).Single().slash;
            power.Add(slash.Object.Name == TidecallerTemplates.SlashPower);
            // The power slash carries 10 x 0.6 = 6 damage and a one second stun.
            if (power[^1]) Assert.Equal((6f, 1f), (slash.damager!.damage, slash.timeStun));
            else Assert.Equal(0f, slash.timeStun);
        }
        Assert.Equal(new[] { false, false, false, true, false }, power);
        var branch = (TowerTidecallerElement_Branch1_Attack)element;
        // The fourth attack set the count back to 0, so the fifth leaves it at 1.
        Assert.Equal(1, branch.cacheFire);
        branch.Object.SetActive(false);
        branch.Object.SetActive(true);
        Assert.Equal(0, branch.cacheFire);
    }

    [Fact]
    public void Branch_two_doubles_every_nth_volley_at_twice_the_pace_repeating_the_fan()
    {
        var (_, element) = Build(4, 2, d => d with { countBullet = 4, countBulletBranch2 = 2, degree = 10f });
        // With countBulletBranch2 at 2, the first volley is a normal one of 4 and the second is
        // doubled to 8, thrown 6 frames apart instead of 12. The counter has to live on between
        // the two calls.
        Assert.Equal(4, Volley(element, 1.2f).Count);
        var doubled = Volley(element, 1.2f);
        Assert.Equal(8, doubled.Count);
        for (int i = 1; i < 8; i++) Assert.InRange(doubled[i].frame - doubled[i - 1].frame, 5, 7);
        Assert.Equal(0, ((TowerTidecallerElement_Branch2_Attack)element).cacheFire);
    }
}
