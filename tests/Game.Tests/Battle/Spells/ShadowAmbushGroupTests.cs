/*
 * Checks how groups of summoned shadow guards are moved and selected. Each cast adds one list of
 * guards to ShadowAmbush_Manager, and a group is addressed by its index in that order. Guards are
 * pooled, so a fallen one can be reused by a later cast while the older list still holds it; the
 * second test makes sure that orders to the old group no longer reach it.
 */
using System.Numerics;
using Engine;
using Game.Battle.Input;
using Game.Battle.Spells;
using Game.Battle.Spells.Summons;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Tests.Battle.Spells;

public sealed class ShadowAmbushGroupTests
{
    /// <summary>
    /// The newest group is last in the manager's list, so the last entry belongs to this cast.
    /// </summary>
    private static List<SceneObject> Cast(SpellWorld w, Vector3 at)
    {
        w.Drag<ItemShadowAmbush>(ItemID.shadowAmbush).OnDrop(SpellWorld.Drop(at));
        return ShadowAmbush_Manager.instance!.listShadowAmbush[^1];
    }

    private static Vector3 Road(SpellWorld w, float distance) => Game.Battle.Map.Map.GetPaths(PathType.road, 0, 0) is { } lane
        ? Game.Core.Helpers.Extensions.GetPositionAtDistance(lane, distance) : Vector3.Zero;

    [Fact]
    public void Dragging_one_guard_moves_its_whole_group_into_the_formation()
    {
        using var w = new SpellWorld(ItemID.shadowAmbush);
        // At 1 the mirror doubles the group from three to six guards, so the formation offsets are
        // checked for the larger group too.
        GamePlay_TalentCatcher.instance!.ratioPhantomMirror = 1f;
        var group = Cast(w, Road(w, 6f));
        w.H.Frames(60);
        var goal = Road(w, 12f);

        // Any member can start the drag; here the third guard does, and the object handed out is
        // the shared one found by name.
        var drag = group[2].GetComponent<ShadowAmbushGetMovement>()!.CreateObject()!;
        Assert.Same(SceneObjectManager.GetObject(ShadowAmbushGetMovement.DragObjectName), drag);
        drag.GetComponent<IObjectDrag>()!.OnDrop(goal);

        var offsets = ShadowAmbush_Manager.instance!.offsets;
        for (var i = 0; i < group.Count; i++)
        {
            var flag = group[i].GetComponent<ShadowAmbush_Attack>()!.posFlag;
            // Guard i goes to the goal plus offset i, compared to one decimal place.
            Assert.Equal(goal.X + offsets[i].X, flag.X, 1);
            Assert.Equal(goal.Y + offsets[i].Y, flag.Y, 1);
        }
    }

    [Fact]
    public void A_group_leaves_alone_a_fallen_guard_that_a_later_cast_took_from_the_pool()
    {
        using var w = new SpellWorld(ItemID.shadowAmbush);
        var first = Cast(w, Road(w, 6f));
        w.H.Frames(60);
        var fallen = first[0];
        fallen.GetComponent<Character_TakeDamage>()!.KnockedDown();
        // The guard must be inactive before the next cast can take it from the pool, so this waits
        // up to five seconds for that.
        Assert.True(w.H.RunUntil(() => !fallen.ActiveSelf, 5));

        var second = Cast(w, Road(w, 10f));
        // Confirms the situation under test: the same object now belongs to the second group as
        // well.
        Assert.Contains(fallen, second);
        w.H.Frames(60);
        var kept = fallen.GetComponent<ShadowAmbush_Attack>()!.posFlag;

        var manager = ShadowAmbush_Manager.instance!;
        manager.SelectAll(0, true);
        Assert.False(fallen.GetComponent<ShadowAmbushGetMovement>()!.selectObj!.ActiveSelf);
        Assert.True(first[1].GetComponent<ShadowAmbushGetMovement>()!.selectObj!.ActiveSelf);
        // Group 0 is ordered elsewhere. The reused guard must keep the flag of its second cast,
        // while its former companion gets a new one, which shows that the order did take effect.
        manager.ForceMove(0, Road(w, 2f));
        Assert.Equal(kept, fallen.GetComponent<ShadowAmbush_Attack>()!.posFlag);
        Assert.NotEqual(kept, first[1].GetComponent<ShadowAmbush_Attack>()!.posFlag);
    }
}
