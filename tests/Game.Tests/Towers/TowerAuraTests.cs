/*
 * Tests what towers give or mark on each other: the kill box attack stack between neighbours, and
 * the talent marks for monolith's will, twin gem and crest of eagle. Point adds further tower
 * points around the fixture's own at the origin, Build raises towers on them, and Mark reads
 * whether a tower's visual is active. Talents added to the level before a build are seen by the
 * new tower, while a late one is announced through the TalentAdded event.
 */
using System.Numerics;
using Game.Battle.Map.Points;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Menu.Perks;
using Game.Towers.Auras;
using Game.Towers.Core;

namespace Game.Tests.Towers;

public class TowerAuraTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose()
    {
        // These perks are static and would otherwise stay raised for later tests.
        PerksValue.killbox_advantage = 0f;
        PerksValue.stacking_unlock = 0f;
        _level.Dispose();
    }

    private Tower_Data Build(TowerID id, TowerPoint point)
    {
        return _level.Build(id, point);
    }

    private TowerPoint Point(Vector2 at)
    {
        // The two steps let the new point start before a tower is bought on it.
        var point = TowerPointFactory.Create(_level.Engine, null, "TowerPoint " + at, at);
        _level.Engine.Step(2);
        return point;
    }

    /// <summary>
    /// Reads the visual's own active flag, so the answer does not depend on whether its parents are
    /// active.
    /// </summary>
    private static bool Mark(Tower_Data tower, string mark = TowerCatcherTalents.MonolithWill) =>
        tower.GetComponent<TowerCatcherTalents>()!.effectManager!.dic[mark].ActiveSelf;

    [Theory]
    [InlineData(0.05f, 2, 0.1f)]
    [InlineData(0.05f, 1, 0.05f)]
    [InlineData(0f, 2, 0f)]
    public void Each_kill_box_aura_in_reach_counts_once_at_every_frame(float perk, int neighbours, float expected)
    {
        // The perk is set before any tower is built, so each aura works with it from the start.
        PerksValue.killbox_advantage = perk;
        var centre = Build(TowerID.cannon, _level.Point);
        for (int i = 0; i < neighbours; i++) Build(TowerID.frostTower, Point(new Vector2(i == 0 ? 1f : -1f, 0f)));
        _level.Engine.StepSeconds(1.2f);
        var affect = centre.GetComponent<Tower_Affect>()!;
        // Reading on every frame for three seconds catches a stack that drops out or counts twice
        // for a moment as the auras renew it. Two neighbours at 0.05 must hold at 0.1 throughout.
        for (int frame = 0; frame < 180; frame++)
        {
            Assert.Equal(expected, affect.ratioBuffAttackStack, 4);
            _level.Engine.Step();
        }
    }

    [Fact]
    public void Monoliths_will_marks_every_same_id_targeting_tower_and_goes_with_a_different_one()
    {
        _level.Level.talentIDs.Add(TalentID.monolithWill);
        var first = Build(TowerID.cannon, _level.Point);
        var second = Build(TowerID.cannon, Point(new Vector2(3f, 0f)));
        Assert.True(Mark(first) && Mark(second));
        var otherPoint = Point(new Vector2(-3f, 0f));
        var frost = Build(TowerID.frostTower, otherPoint);
        // One tower of another id clears the mark everywhere, itself included.
        Assert.False(Mark(first) || Mark(second) || Mark(frost));
        otherPoint.Sell();
        // The marks are read a few frames after the sale, once the sold tower is gone.
        _level.Engine.Step(5);
        Assert.True(Mark(first) && Mark(second));
    }

    [Fact]
    public void A_barracks_never_shows_monoliths_will_and_a_late_talent_marks_targeting_towers()
    {
        var guard = Build(TowerID.guard, _level.Point);
        var cannon = Build(TowerID.cannon, Point(new Vector2(3f, 0f)));
        Assert.False(Mark(cannon));
        // The guard has to leave first, or its different id could keep the cannon unmarked for a
        // reason other than the missing talent.
        _level.Point.Sell();
        _level.Engine.Step(5);
        _level.Level.talentIDs.Add(TalentID.monolithWill);
        // Adding the talent to the list is paired with the event so that a cannon already standing
        // is marked.
        EventDispatcher.PostEvent(EventID.TalentAdded, TalentID.monolithWill);
        Assert.True(Mark(cannon));
        var barracks = Build(TowerID.guard, Point(new Vector2(-3f, 0f)));
        Assert.False(Mark(barracks));
        Assert.False(Mark(guard));
    }

    [Fact]
    public void Twin_gem_and_crest_show_only_on_a_same_id_stack_built_after_the_talent()
    {
        // Allows a second tower on one point, which the stacks below need.
        PerksValue.stacking_unlock = 1f;
        var early = Build(TowerID.archer, _level.Point);
        var earlyTop = Build(TowerID.archer, _level.Point);
        _level.Level.talentIDs.Add(TalentID.twinGem);
        _level.Level.talentIDs.Add(TalentID.crestOfEagle);
        EventDispatcher.PostEvent(EventID.TalentAdded, TalentID.twinGem);
        // The stack standing before the talent stays unmarked even though the event was posted.
        Assert.False(Mark(early, TowerCatcherTalents.TwinGem) || Mark(earlyTop, TowerCatcherTalents.TwinGem));

        var point = Point(new Vector2(3f, 0f));
        var first = Build(TowerID.archer, point);
        // A single tower is no stack; the second archer marks both of them with twin gem, but only
        // the upper one gets the crest.
        Assert.False(Mark(first, TowerCatcherTalents.TwinGem));
        var top = Build(TowerID.archer, point);
        Assert.True(Mark(first, TowerCatcherTalents.TwinGem) && Mark(top, TowerCatcherTalents.TwinGem));
        Assert.True(Mark(top, TowerCatcherTalents.CrestOfEagle));
        Assert.False(Mark(first, TowerCatcherTalents.CrestOfEagle));

        var mixed = Point(new Vector2(-3f, 0f));
        Build(TowerID.archer, mixed);
        // Two different ids on one point get no twin gem.
        Assert.False(Mark(Build(TowerID.cannon, mixed), TowerCatcherTalents.TwinGem));
    }

    [Fact]
    public void Archers_carry_monoliths_will_like_every_targeting_kind()
    {
        _level.Level.talentIDs.Add(TalentID.monolithWill);
        var first = Build(TowerID.archer, _level.Point);
        var second = Build(TowerID.archer, Point(new Vector2(3f, 0f)));
        Assert.True(Mark(first) && Mark(second));
        var cannonPoint = Point(new Vector2(-3f, 0f));
        Build(TowerID.cannon, cannonPoint);
        // The cannon takes the mark from both archers, so they are counted among the targeting
        // towers in both directions.
        Assert.False(Mark(first) || Mark(second));
    }
}
