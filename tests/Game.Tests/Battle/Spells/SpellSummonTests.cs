/*
 * Checks summoned fighters over time: the ice titan from its landing to the end of its life, and
 * the dragon that a perk sends on every second cast of a chain. Spells are dropped through
 * SpellWorld's drag objects, and the clock is stepped between checks because landing, fighting and
 * expiry all need game time.
 */
using Game.Battle.Spells;
using Game.Battle.Spells.Effects;
using Game.Battle.Spells.Summons;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Menu.Perks;

namespace Game.Tests.Battle.Spells;

public sealed class SpellSummonTests
{
    [Fact]
    public void An_ice_titan_fights_an_enemy_in_reach_and_falls_when_its_life_runs_out()
    {
        using var w = new SpellWorld(ItemID.iceborne);
        var enemy = w.Enemy(3f);
        w.H.Frames(1);
        w.Drag<ItemIceBorne>(ItemID.iceborne).OnDrop(SpellWorld.Drop(enemy.Transform.Position));
        w.H.Seconds(IceBorne.ImpactDelay + 0.05);
        var titan = w.Engine.FindAll<IceBorne_Attack>().Single(t => t.Object.ActiveSelf);
        var hp = enemy.GetComponent<Character_Data>()!;
        // Read after the landing, so harm done by the impact itself does not count as the titan's
        // fighting.
        var afterDrop = hp.hpCurrent;

        w.H.Seconds(4);
        Assert.True(titan.life);
        // An enemy that has died also counts, since its health need not tell the story by then.
        Assert.True(hp.hpCurrent < afterDrop || !hp.isLife);

        var life = ((IceBorneData)titan.data!.dataCurrent!).timeLife;
        // Four seconds have already gone by, so waiting one full lifetime more is sure to pass its
        // end. The titan first loses its life flag and is switched off a little later, within
        // three seconds.
        w.H.Seconds(life);
        Assert.False(titan.life);
        Assert.True(w.H.RunUntil(() => !titan.Object.ActiveSelf, 3));
    }

    [Fact]
    public void The_ultimate_fury_sends_a_dragon_on_every_second_cast_of_a_chain()
    {
        using var w = new SpellWorld(ItemID.polymorph);
        PerksValue.ultimate_fury = 2;
        try
        {
            int Dragons() => w.Engine.FindAll<DragonKing_Attack>().Count(d => d.Object.ActiveSelf);
            w.Drag<ItemPolymorph>(ItemID.polymorph).OnDrop(new System.Numerics.Vector3(0, -2, -10));
            Assert.Equal(0, Dragons());
            // A short pause that keeps the chain alive, so the next cast is number 2 and meets the
            // perk's step of 2.
            w.H.Seconds(1);
            w.Drag<ItemPolymorph>(ItemID.polymorph).OnDrop(new System.Numerics.Vector3(0, -2, -10));
            Assert.Equal(1, Dragons());
            w.H.Seconds(2);
            // Single fails on none or several, so this also shows that one dragon is still out,
            // and alive, two seconds later.
            Assert.True(w.Engine.FindAll<DragonKing_Attack>().Single(d => d.Object.ActiveSelf).life);
        }
        finally
        {
            PerksValue.Reset();
        }
    }
}
