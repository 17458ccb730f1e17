/*
 * Checks the rewind spell, a gate that pulls a limited number of enemies back along their path.
 * SpellWorld supplies a level with the spell in a slot and enemies placed at a distance along the
 * road; Cast drops the spell and returns the gate it opened. A pull switches off the enemy's
 * collider and shrinks it, so the tests also check that both are restored when the pull ends, when
 * the gate closes early and when the enemy is knocked down.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Spells;
using Game.Battle.Spells.Effects;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Tests.Battle.Spells;

public sealed class RewindTests
{
    /// <summary>
    /// The gate count is set on a copy of the spell data before the drop, since the drop is what
    /// opens the gate. Single requires exactly one active gate, so a test can use this once per
    /// open gate.
    /// </summary>
    private static Rewind Cast(SpellWorld w, Vector3 at, int gates)
    {
        var drag = w.Drag<ItemRewind>(ItemID.rewind);
        drag.dataCurrent = (ItemRewindData)drag.dataCurrent! with { countGateOff = gates };
        drag.OnDrop(SpellWorld.Drop(at));
        return w.Engine.FindAll<Rewind>().Single(r => r.Object.ActiveSelf);
    }

    /// <summary>
    /// Both signs of a pull must be gone: full size again, and a collider that can be hit.
    /// </summary>
    private static bool Whole(SceneObject enemy) =>
        enemy.Transform.LocalScale == Vector3.One && enemy.GetComponent<Collider2D>()!.Enabled;

    [Fact]
    public void A_gate_of_two_takes_the_first_two_enemies_back_ten_and_lets_the_third_pass()
    {
        using var w = new SpellWorld(ItemID.rewind);
        // Three enemies on one spot are all within reach of the gate, so only its count of two can
        // hold the third back from being taken.
        var enemies = new[] { w.Enemy(14f), w.Enemy(14f), w.Enemy(14f) };
        w.H.Frames(1);
        var gate = Cast(w, enemies[0].Transform.Position, gates: 2);
        w.H.Seconds(gate.pullTime + 0.3);

        // Sorted, because the test does not care which two were taken. Back ten from 14 is about
        // 4, and the range up to 5.5 leaves room for walking on after the pull.
        var distances = enemies.Select(SpellWorld.DistanceOf).Order().ToArray();
        Assert.InRange(distances[0], 3f, 5.5f);
        Assert.InRange(distances[1], 3f, 5.5f);
        Assert.True(distances[2] >= 14f);
        Assert.All(enemies, e => Assert.True(Whole(e)));
        Assert.False(gate.Object.ActiveSelf);
        Assert.Equal(4, w.Slot(ItemID.rewind).Quantity);
    }

    /// <summary>
    /// Ten back from 4 would be -6, so the distance has to stop at 0; the 0.3 allows for the steps
    /// taken after the pull.
    /// </summary>
    [Fact]
    public void An_enemy_near_the_start_goes_back_to_the_start_not_before_it()
    {
        using var w = new SpellWorld(ItemID.rewind);
        var enemy = w.Enemy(4f);
        w.H.Frames(1);
        var gate = Cast(w, enemy.Transform.Position, gates: 1);
        w.H.Seconds(gate.pullTime + 0.05);
        Assert.InRange(SpellWorld.DistanceOf(enemy), 0f, 0.3f);
    }

    [Fact]
    public void A_gate_that_closes_mid_pull_gives_the_enemy_its_size_and_collider_back()
    {
        using var w = new SpellWorld(ItemID.rewind);
        var enemy = w.Enemy(14f);
        w.H.Frames(1);
        var gate = Cast(w, enemy.Transform.Position, gates: 3);
        // Half the pull time catches the enemy in the middle: shrunk, collider off. These two
        // checks prove that there is something to restore.
        w.H.Seconds(gate.pullTime / 2);
        Assert.False(enemy.GetComponent<Collider2D>()!.Enabled);
        Assert.True(enemy.Transform.LocalScale.X < 1f);

        // Switching the gate off must restore the enemy at once, as no frame runs before the next
        // check.
        gate.Object.SetActive(false);
        Assert.True(Whole(enemy));
    }

    [Fact]
    public void An_enemy_knocked_down_mid_pull_is_given_back_whole()
    {
        using var w = new SpellWorld(ItemID.rewind);
        var enemy = w.Enemy(14f);
        w.H.Frames(1);
        var gate = Cast(w, enemy.Transform.Position, gates: 3);
        w.H.Seconds(gate.pullTime / 2);
        // Damage far beyond any health knocks the enemy down while the gate still holds it. The
        // gate must let go of it, yet stay open for others.
        enemy.GetComponent<IDamageable>()!.TakeDamage(new Damager { damage = 1e9f });
        w.H.Frames(2);
        Assert.True(enemy.GetComponent<Collider2D>()!.Enabled);
        Assert.NotEqual(Vector3.Zero, enemy.Transform.LocalScale);
        Assert.True(gate.Object.ActiveSelf);
    }

    [Fact]
    public void A_drop_off_the_roads_is_no_cast_and_spends_nothing()
    {
        using var w = new SpellWorld(ItemID.rewind);
        var drag = w.Drag<ItemRewind>(ItemID.rewind);
        // Far from any road, so the drag shows the red circle instead of the green one, and the
        // drop leaves a cancel effect but no gate, no spent charge and no counted cast.
        var far = new Vector3(500f, 500f, -10f);
        drag.OnDrag(far);
        Assert.True(drag.redCircleFx!.ActiveSelf);
        Assert.False(drag.greenCircleFx!.ActiveSelf);
        drag.OnDrop(far);
        Assert.Equal(5, w.Slot(ItemID.rewind).Quantity);
        Assert.Equal(0, w.H.Data.CountUseSpell);
        Assert.DoesNotContain(w.Engine.FindAll<Rewind>(), r => r.Object.ActiveSelf);
        Assert.Contains(w.Engine.FindAll<Engine.Drawing.SpriteRenderer>(), s => s.Object.ActiveInHierarchy && s.Picture == "fx_spell_rewind_cancel");
    }
}
