/*
 * Checks what individual spells do once dropped: who an apocalypse kills, how many stones fall and
 * when, how many summons appear, how often a sword pulses and how a perk raises a summon's
 * numbers. Most tests go through a slot's drag object in SpellWorld and then step the clock past
 * the effect's delays; the stone count, sword and summon data tests build the effect object
 * directly. Random or balance-dependent values are pinned down or sampled many times so that the
 * results hold on each run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Battle.Spells;
using Game.Battle.Spells.Effects;
using Game.Battle.Spells.Summons;
using Game.Battle.Talents;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Tests.Battle.Spells;

public sealed class SpellEffectTests
{
    [Fact]
    public void An_apocalypse_kills_the_plain_enemies_in_range_and_spares_a_boss()
    {
        using var w = new SpellWorld(ItemID.apocalypse);
        var plain = new[] { w.Enemy(6f), w.Enemy(6.3f) };
        var boss = w.Enemy(6.6f);
        // Only the type is changed, so the boss stands beside the others and differs from them in
        // nothing else the test sets.
        boss.GetComponent<Enemy_TakeDamage>()!.typeEnemy = TypeEnemies.big_boss;
        w.H.Frames(1);
        var drag = w.Drag<ItemApocalypse>(ItemID.apocalypse);
        // The marker is scaled by the spell's range, here 3, times MarkerFactor, so the circle
        // follows the range.
        Assert.Equal(3f * ItemApocalypse.MarkerFactor, drag.rangeObj!.Transform.LocalScale.X, 3);

        drag.OnDrop(SpellWorld.Drop(plain[0].Transform.Position));

        Assert.All(plain, e => Assert.False(e.GetComponent<Character_Data>()!.isLife));
        Assert.True(boss.GetComponent<Character_Data>()!.isLife);
        Assert.Equal(4, w.Slot(ItemID.apocalypse).Quantity);
    }

    /// <summary>
    /// The upper bound is left out: 3 to 6 gives 3, 4 or 5. Equal bounds are the exception, as 4 to
    /// 4 still gives 4 and not nothing.
    /// </summary>
    [Theory]
    [InlineData(3f, 6f, 3, 5)]
    [InlineData(4f, 4f, 4, 4)]
    public void A_stone_fall_drops_from_the_lower_bound_up_to_not_including_the_upper(float min, float max, int low, int high)
    {
        using var w = new SpellWorld(ItemID.stoneFall);
        var fall = new SceneObject(w.Engine, "fall").AddComponent<StoneFall>();
        fall.Initialize(2f, 10f, min, max, 1f, 0, []);
        // The count is random, so 300 draws are taken to make missing one of the few possible
        // values very unlikely.
        var seen = Enumerable.Range(0, 300).Select(_ => fall.CountStones()).Distinct().Order().ToArray();
        Assert.Equal(Enumerable.Range(low, high - low + 1), seen);
    }

    [Fact]
    public void Stones_start_twelve_up_land_a_fifth_of_a_second_apart_and_stun_what_they_hit()
    {
        using var w = new SpellWorld(ItemID.stoneFall);
        var enemy = w.Enemy(6f);
        w.H.Frames(1);
        var drag = w.Drag<ItemStoneFall>(ItemID.stoneFall);
        // Equal bounds fix the count at four, and the tiny range brings the stones down on the
        // enemy instead of scattered around it.
        drag.dataCurrent = (ItemStoneFallData)drag.dataCurrent! with { minStoneQuantity = 4, maxStoneQuantity = 4, range = 0.01f, damagePerStone = 1f };
        var centre = enemy.Transform.Position;
        drag.OnDrop(SpellWorld.Drop(centre));

        Stone[] Live() => [.. w.Engine.FindAll<Stone>().Where(s => s.Object.ActiveSelf)];
        var first = Assert.Single(Live());
        Assert.Equal(centre.Y + StoneFall.DropHeight, first.Transform.Position.Y, 2);
        // The first stone starts with the drop and one more follows per interval. At 0.5 intervals
        // there is one, at 1.5 there are two, and at 3.5 and a little more all four are out.
        w.H.Seconds(StoneFall.Interval * 0.5);
        Assert.Single(Live());
        w.H.Seconds(StoneFall.Interval);
        Assert.Equal(2, Live().Length);
        w.H.Seconds(StoneFall.Interval * 2 + 0.1);
        Assert.Equal(4, Live().Length);
        Assert.True(enemy.GetComponent<Game.Combat.Status.Character_Affect>()!.IsStun);
        // The fall itself is finished once its last stone is released, even though the stones are
        // still active.
        Assert.DoesNotContain(w.Engine.FindAll<StoneFall>(), f => f.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1, 3)]
    [InlineData(1f, 2, 6)]
    public void The_phantom_mirror_doubles_the_titans_and_the_shadow_guards(float mirror, int titans, int guards)
    {
        using var w = new SpellWorld(ItemID.iceborne, ItemID.shadowAmbush);
        GamePlay_TalentCatcher.instance!.ratioPhantomMirror = mirror;
        var at = new Vector3(1f, -1f, -10f);
        w.Drag<ItemIceBorne>(ItemID.iceborne).OnDrop(at);
        // Titans appear only at the impact, so the clock must pass it; the guards below are there
        // straight after the drop.
        w.H.Seconds(IceBorne.ImpactDelay + 0.05);
        var placed = w.Engine.FindAll<IceBorne_Attack>().Where(t => t.Object.ActiveSelf).Select(t => t.Transform.Position).ToArray();
        Assert.Equal(titans, placed.Length);
        // Compares in order, so titan i must stand at offset i from the drop point.
        for (var i = 0; i < titans; i++)
            Assert.Equal(new Vector2(at.X, at.Y) + IceBorne.TitanOffsets[i], new Vector2(placed[i].X, placed[i].Y));

        w.Drag<ItemShadowAmbush>(ItemID.shadowAmbush).OnDrop(at);
        Assert.Equal(guards, w.Engine.FindAll<ShadowAmbush_Attack>().Count(g => g.Object.ActiveSelf));
        // The doubled guards form one group of six, not two groups of three, so one order moves
        // them together.
        Assert.Equal(guards, ShadowAmbush_Manager.instance!.listShadowAmbush[0].Count);
    }

    /// <summary>
    /// The pulse count is life divided by interval, rounded up: 10 / 2 = 5, and 9 / 2 = 4.5 also
    /// gives 5. A zero or negative interval cannot be divided by, and gives one pulse.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 5)]
    [InlineData(9f, 2f, 5)]
    [InlineData(3f, 0f, 1)]
    [InlineData(3f, -1f, 1)]
    public void A_sword_pulses_its_life_over_its_interval_rounded_up_and_at_least_once(float life, float interval, int pulses)
    {
        using var w = new SpellWorld(ItemID.swordOfPower);
        var sword = Game.Core.Pools.PoolingManager.GetObjectPooled(w.Engine.Templates.Get(SpellEffectTemplates.Sword), Vector3.Zero)!.GetComponent<SwordOfPowerSource>()!;
        // Set before Action, which starts the pulses. A pooled sword may carry values from an
        // earlier use.
        sword.timeLife = life;
        sword.timeJumpHeal = interval;
        sword.Range = 1f;
        sword.Action();
        w.H.Seconds(life + 1);
        Assert.Equal(pulses, sword.Pulses);
        Assert.False(sword.Object.ActiveSelf);
    }

    [Fact]
    public void Summoners_might_raises_a_summons_damage_and_health_by_its_share()
    {
        using var w = new SpellWorld(ItemID.iceborne);
        PerksValue.summoner_might = 0.25f;
        try
        {
            var titan = Game.Core.Pools.PoolingManager.GetObjectPooled(w.Engine.Templates.Get(SpellSummonTemplates.Titan), Vector3.Zero)!;
            var data = titan.GetComponent<IceBorne_Data>()!;
            data.CaculateData();
            // The base data stays as it is and the raised copy is in dataCurrent: base * (1 +
            // 0.25) for damage and health alike.
            Assert.Equal(data.data!.damage * 1.25f, data.dataCurrent!.damage, 3);
            Assert.Equal(data.data.maxHp * 1.25f, data.dataCurrent.maxHp, 3);
        }
        finally
        {
            PerksValue.Reset();
        }
    }
}
