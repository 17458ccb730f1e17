/*
 * Checks Jeylin's ice in two settings. In a full level, the test wakes her by setting the wave and
 * looks at where active patches lie as she walks. On a bare lane, a single patch is taken from the
 * pool and followed through its life, watching the chill on one unit in reach and one outside it.
 */
using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Status;
using Game.Core.Data;
using Game.Core.Pools;
using Game.Enemies.HeroBoss;
using Game.Enemies.Specials;
using Game.Tests.Battle;
using Game.Tests.Combat;
using Game.Tests.Towers;

namespace Game.Tests.Enemies;

/// <summary>The ice Jeylin leaves on her road: none while she waits in her map, a trail once she walks, and what it does to the player's units.</summary>
public sealed class JeylinIceTests
{
    /// <summary>
    /// Counts active patches only; those resting in the pool are left out.
    /// </summary>
    private static int IceOut(LevelHarness h) => h.Engine.FindAll<IcePatch>().Count(i => i.Object.ActiveInHierarchy);

    [Fact]
    public void She_leaves_no_ice_while_she_waits_and_a_trail_along_her_road_once_she_walks()
    {
        using var h = new LevelHarness(18);
        var init = h.Engine.FindAll<HeroBossJeylin_Init>().Single();
        h.Seconds(5);
        Assert.Equal(0, IceOut(h));

        h.Data.wave = init.GetWaveAwake();
        Assert.True(h.RunUntil(() => init.inited, 30));
        var start = init.Transform.Position;
        // Measured from where she stood when her entrance finished, so the trail has some length
        // to check.
        Assert.True(h.RunUntil(() => Vector3.Distance(init.Transform.Position, start) > 3f, 20));

        var ice = h.Engine.FindAll<IcePatch>().Where(i => i.Object.ActiveInHierarchy).Select(i => i.Transform.Position).ToList();
        Assert.InRange(ice.Count, 2, 5);
        // No patch may lie farther from the start than she does, so none is laid ahead of her. The
        // 0.01 allows for rounding.
        Assert.All(ice, p => Assert.InRange(Vector3.Distance(p, start), 0f, Vector3.Distance(init.Transform.Position, start) + 0.01f));
    }

    [Fact]
    public void Her_ice_chills_the_player_units_on_it_for_its_life_and_then_goes_back_to_its_pool()
    {
        using var w = new LaneWorld();
        HeroBossCatalogue.Register(w.Engine, ResourcesData.Instance, TowerLevelFixture.Figures);
        var on = w.Ally<CharacterMelee_Attack>("on", new Vector2(0f, 0f)).Root;
        var off = w.Ally<CharacterMelee_Attack>("off", new Vector2(1.5f, 0f)).Root;
        // The patch is 0.2 from the first unit and 1.3 from the second, so its reach must end
        // between the two.
        var patch = PoolingManager.GetObjectPooled(w.Engine.Templates.Get(HeroBossCatalogue.IceTrail), new Vector3(0.2f, 0f, 0f))!;
        w.Frames(2);

        Assert.True(on.GetComponent<Character_Affect>()!.percentageChill > 0f);
        Assert.Equal(0f, off.GetComponent<Character_Affect>()!.percentageChill);
        // The patch still chills after about 4.5 s and is gone after about 6.5 s, so its life ends
        // between those times.
        w.Seconds(4.5);
        Assert.True(on.GetComponent<Character_Affect>()!.percentageChill > 0f);
        w.Seconds(2);
        Assert.False(patch.ActiveSelf);
        // The chill must leave the unit along with the patch.
        Assert.Equal(0f, on.GetComponent<Character_Affect>()!.percentageChill);
    }
}
