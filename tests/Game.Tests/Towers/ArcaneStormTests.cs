/*
 * Runs arcane beams, storm towers, lightning chains and storm upgrade prices through a real engine
 * that the tests step by hand. Targets are dummy units that record their hits, so a test sets up a
 * scene, steps frames and then reads damage, targets or prices. Some tests go through a built
 * tower, while others configure a beam or a strike directly to control its numbers. xUnit makes a
 * new instance of the class for each test, so each one gets its own level fixture, and Dispose
 * also clears the static target selection.
 */
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Pools;
using Game.Towers.Arcane;
using Game.Towers.Core;
using Game.Towers.Storm;

namespace Game.Tests.Towers;

public class ArcaneStormTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose()
    {
        // The selection is static and outlives the test instance, so a unit picked in one test
        // would otherwise still be selected in the next one's level.
        TargetSelection.Reset();
        _level.Dispose();
    }

    /// <summary>
    /// Builds on the fixture's own point unless a position is given. Since default equals (0, 0),
    /// passing the origin also means the fixture's point, not a new one.
    /// </summary>
    private Tower_Data Build(TowerID id, Vector2 at = default)
    {
        var point = at == default ? _level.Point : Game.Battle.Map.Points.TowerPointFactory.Create(_level.Engine, null, "TowerPoint (" + at + ")", at);
        // A newly created point gets two frames before a tower is built on it.
        _level.Engine.Step(2);
        return _level.Build(id, point);
    }

    /// <summary>A dummy that can be chilled through the real status component.</summary>
    private StatusDummy Chilled(Vector2 at, bool chilled = true)
    {
        // The status component gets one frame in the scene before the chill is applied. With
        // chilled false the unit still carries the component, so the two kinds of dummy differ
        // only in the chill itself.
        var unit = StatusDummy.At(_level.Engine, at);
        var affect = unit.Object.AddComponent<Character_Affect>();
        _level.Engine.Step();
        if (chilled) affect.Chill("Chill", 30f, 60f);
        return unit;
    }

    /// <summary>
    /// The units stand at 0.3, 0.6, 0.9, 1.2 and 1.5 from the tower. Beam 0 is already busy with
    /// the unit at -2, so beam 1 takes the second nearest, at 0.6, and not the nearest. With a
    /// target count of 2, the third beam stays off.
    /// </summary>
    [Fact]
    public void Free_beams_take_their_rank_among_the_nearest_and_a_busy_beam_keeps_its_unit()
    {
        var tower = Build(TowerID.arcane);
        tower.dataCurrent = ((TowerArcaneData)tower.dataCurrent!) with { countTarget = 2, timeJumpRamp = 5f };
        var element = (TowerArcaneElement_Attack)tower.GetComponent<Tower_Attack>()!.Current!;
        var units = Enumerable.Range(1, 5).Select(i => StatusDummy.At(_level.Engine, new Vector2(0.3f * i, 0f))).ToArray();
        var earlier = StatusDummy.At(_level.Engine, new Vector2(-2f, 0f));
        _level.Engine.Step();
        var first = element.arcaneBeamObjects[0].GetComponent<ArcaneBeam>()!;
        // Puts beam 0 to work by hand before the volley. Its range of 3 covers the unit 2 away, so
        // Action keeps the hold, and the two asserts below confirm that before Fire is tested.
        first.target = earlier.Object;
        first.range = 3f;
        first.layerTarget = element.layerTarget;
        first.typeAttacks = element.typeAttacks;
        element.arcaneBeamObjects[0].SetActive(true);
        first.Action();
        Assert.True(first.Object.ActiveInHierarchy, "beam inactive");
        Assert.Same(earlier.Object, first.target);
        element.data = tower;
        element.damager = new Damager { damage = 10f };
        element.Fire();
        Assert.Same(earlier.Object, first.target);
        Assert.Same(units[1].Object, element.arcaneBeamObjects[1].GetComponent<ArcaneBeam>()!.target);
        Assert.False(element.arcaneBeamObjects[2].ActiveSelf);
        Assert.Empty(units[0].hits);
        // No frame is stepped after Fire, so this hit lands during the call itself. It carries 5,
        // half of the 10 in the element's record.
        Assert.Equal(5f * 1f, units[1].hits.Single().damage, 3);
        Assert.Equal(DamageTextType.zap, units[1].hits[0].damageTextType);
    }

    /// <summary>
    /// Each tick adds 0.15 of the base damage, up to 4 times: 10 × (1 + 0.15 × n) gives 10, 11.5,
    /// 13, 14.5 and 16, then stays at 16.
    /// </summary>
    [Fact]
    public void A_beam_ramps_up_to_its_cap_and_lets_go_of_a_unit_leaving_its_range()
    {
        var unit = StatusDummy.At(_level.Engine, new Vector2(1f, 0f));
        var holder = new SceneObject(_level.Engine, "Beam");
        var beam = holder.AddComponent<ArcaneBeam>();
        _level.Engine.Step();
        beam.target = unit.Object;
        beam.layerTarget = Layers.GetMask("Enemy");
        beam.typeAttacks = [CharacterType.road];
        beam.damager = new Damager { damage = 10f };
        beam.ramp = 0.15f;
        beam.countRamp = 4;
        beam.range = 2f;
        beam.timeJumpRamp = 0.5f;
        beam.Action();
        // Ticks fall at 0, 0.5, 1, 1.5, 2 and 2.5 seconds, so 2.6 seconds hold six of them, the
        // last one past the cap.
        _level.Engine.StepSeconds(2.6f);
        Assert.Equal(new[] { 10f, 11.5f, 13f, 14.5f, 16f, 16f }, unit.hits.Select(h => MathF.Round(h.damage, 3)));
        // At 5 the unit is outside the range of 2. The 0.6 seconds cover one more tick interval,
        // in which the beam must switch off without a seventh hit.
        unit.Transform.Position = new Vector3(5f, 0f, 0f);
        _level.Engine.StepSeconds(0.6f);
        Assert.False(holder.ActiveSelf);
        Assert.Equal(6, unit.hits.Count);

        // Taken up again, the beam ramps from the start, not from where its last hold ended.
        unit.Transform.Position = new Vector3(1f, 0f, 0f);
        unit.hits.Clear();
        holder.SetActive(true);
        beam.target = unit.Object;
        beam.Action();
        // Three ticks, at 0, 0.5 and 1 second. A ramp kept from the last hold would start at 16
        // instead of 10.
        _level.Engine.StepSeconds(1.1f);
        Assert.Equal(new[] { 10f, 11.5f, 13f }, unit.hits.Select(h => MathF.Round(h.damage, 3)));
    }

    /// <summary>
    /// The three candidates are 15, about 22.4 and 30 away, and the unit at 45 must stay unhit. The
    /// pick is random, so the test accepts any of the three and then checks that it is kept.
    /// </summary>
    [Fact]
    public void A_storm_tower_keeps_one_random_unit_anywhere_on_the_map_until_a_tapped_one_takes_over()
    {
        var tower = Build(TowerID.storm);
        var storm = tower.GetComponent<TowerStorm_Attack>()!;
        var units = new[] { new Vector2(15f, 0f), new Vector2(-20f, 10f), new Vector2(0f, -30f) }.Select(p => StatusDummy.At(_level.Engine, p)).ToArray();
        var far = StatusDummy.At(_level.Engine, new Vector2(45f, 0f));
        _level.Engine.StepSeconds(0.5f);
        var first = storm.targetCurrent;
        Assert.Contains(first, units.Select(u => u.Object));
        // Six seconds leave time for several strikes, so an unchanged target here means that it
        // was kept from strike to strike.
        _level.Engine.StepSeconds(6f);
        Assert.Same(first, storm.targetCurrent);
        Assert.True(units.Single(u => u.Object == first).hits.Count >= 3);
        Assert.Empty(far.hits);
        var other = units.First(u => u.Object != first);
        // A selected unit overrides the kept one although the old target is still standing there.
        // It must differ from the first pick, or the switch would not show.
        TargetSelection.target = other.Object;
        _level.Engine.StepSeconds(2f);
        Assert.Same(other.Object, storm.targetCurrent);
    }

    /// <summary>
    /// The two chilled units are 0.5 apart, within the link range of 1.2. The decrease is taken
    /// from the base on each link and does not compound: 1, 0.8, 0.6 and 0.4, each times 1.3 for
    /// the chill bonus, give 1.3, 1.04, 0.78 and 0.52.
    /// </summary>
    [Fact]
    public void A_chain_hits_chilled_units_four_times_weaker_each_link_and_skips_the_unchilled()
    {
        var a = Chilled(new Vector2(3f, 3f));
        var b = Chilled(new Vector2(3.5f, 3f));
        var cold = Chilled(new Vector2(8f, 8f), chilled: false);
        var warm = Chilled(new Vector2(8.4f, 8f));
        var strike = PoolingManager.GetObjectPooled(StormTemplates.Lightning, new Vector3(3f, 3f, 3f))!.GetComponent<LightningStrike>()!;
        strike.damager = new Damager { damage = 1f };
        strike.layerTarget = Layers.GetMask("Enemy");
        strike.typeAttacks = [CharacterType.road];
        strike.range = 1.2f;
        strike.ratioDamageDecreaseAfterStrike = 0.2f;
        strike.ratioBonusDamageChill = 0.3f;
        strike.Fire(a.Object);
        _level.Engine.StepSeconds(1f);
        // Hits of both units are pooled and sorted, so the check does not depend on which unit
        // took which link.
        var hits = a.hits.Concat(b.hits).Select(h => MathF.Round(h.damage, 3)).OrderByDescending(d => d);
        Assert.Equal(new[] { 1.3f, 1.04f, 0.78f, 0.52f }, hits);
        Assert.False(strike.Object.ActiveSelf);

        var second = PoolingManager.GetObjectPooled(StormTemplates.Lightning, new Vector3(8f, 8f, 8f))!.GetComponent<LightningStrike>()!;
        second.damager = new Damager { damage = 1f };
        second.layerTarget = Layers.GetMask("Enemy");
        second.typeAttacks = [CharacterType.road];
        second.range = 1.2f;
        // At 0.5 a link the factors would run 1, 0.5, 0 and -0.5. The chain is aimed at the
        // unchilled unit, with a chilled one 0.4 away.
        second.ratioDamageDecreaseAfterStrike = 0.5f;
        second.Fire(cold.Object);
        _level.Engine.StepSeconds(1f);
        Assert.Empty(cold.hits);
        // A steep decrease would go below nothing by the fourth link: it stops at zero.
        Assert.All(warm.hits, h => Assert.True(h.damage >= 0f));
    }

    /// <summary>
    /// A chain has four links. With no other unit in reach it spends them all on the same one, then
    /// switches its object off.
    /// </summary>
    [Fact]
    public void A_chain_with_only_its_own_unit_in_reach_strikes_it_again_and_one_with_none_ends()
    {
        var lone = Chilled(new Vector2(3f, 3f));
        var strike = Strike(new Vector3(3f, 3f, 3f));
        strike.Fire(lone.Object);
        _level.Engine.StepSeconds(1f);
        Assert.Equal(4, lone.hits.Count);
        Assert.False(strike.Object.ActiveSelf);

        var left = Chilled(new Vector2(12f, 3f));
        var gone = Strike(new Vector3(12f, 3f, 3f));
        gone.Fire(left.Object);
        // Moved before a frame is stepped, so the link after the first finds nobody within 1.2 and
        // the chain ends with one hit. The lone unit from above is 9 away and cannot be picked
        // either.
        left.Object.Transform.Position = new Vector3(30f, 3f, 3f);
        _level.Engine.StepSeconds(1f);
        Assert.Single(left.hits);
        Assert.False(gone.Object.ActiveSelf);
    }

    /// <summary>
    /// Takes a pooled strike and sets it up, but leaves Fire to the caller. The chill bonus is not
    /// set here, so callers should count hits and not compare damage.
    /// </summary>
    private static LightningStrike Strike(Vector3 at)
    {
        var strike = PoolingManager.GetObjectPooled(StormTemplates.Lightning, at)!.GetComponent<LightningStrike>()!;
        strike.damager = new Damager { damage = 1f };
        strike.layerTarget = Layers.GetMask("Enemy");
        strike.typeAttacks = [CharacterType.road];
        strike.range = 1.2f;
        strike.ratioDamageDecreaseAfterStrike = 0.2f;
        return strike;
    }

    /// <summary>
    /// The prices fit 8% off per standing branch-two tower, rounded: 155 × 0.92 = 142.6 gives 143,
    /// and 155 × 0.84 = 130.2 gives 130.
    /// </summary>
    [Fact]
    public void Branch_two_storm_towers_cheapen_the_level_two_and_three_upgrades_while_they_stand()
    {
        var storm = ResourcesData.Instance.GetTowerDatabase(TowerID.storm)!;
        // Reads the current stacks on each call, so the same expression gives a new price after
        // each tower change.
        int Price(int level) => storm.GetData(level, 0, 0, TowerLevelStacks.Current())!.price;
        Assert.Equal((155, 215), (Price(2), Price(3)));
        var one = Build(TowerID.storm, new Vector2(6f, 0f));
        one.SetLevel(4, 2, 1);
        Assert.Equal((143, 198), (Price(2), Price(3)));
        var two = Build(TowerID.storm, new Vector2(-6f, 0f));
        two.SetLevel(4, 2, 1);
        Assert.Equal((130, 181), (Price(2), Price(3)));
        // Moving a tower to branch one takes it out of the count, which brings back the prices for
        // a single tower.
        one.SetLevel(4, 1, 1);
        Assert.Equal((143, 198), (Price(2), Price(3)));
    }
}
