/*
 * Checks the spell slots of a level and what a cast sets off: combo counting, perks tied to the
 * number of casts, charges, taps and the information popups. Each test loads a level through
 * LevelHarness, whose beforeLoad callback fills the saved team and charges first, because the
 * slots are asserted right after loading. Casts are then made by calling a drag object directly or
 * by tapping through the shell, and time is moved on by hand with Frames and Seconds. Perk values
 * are static, so a test that sets one resets it in a finally block.
 */
using Engine;
using Game.Battle.Boards;
using Game.Battle.Spells;
using Game.Battle.Talents;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.Data.Spells;
using Game.Core.State;
using Game.Menu.Perks;
using Game.Shell.Boards;

namespace Game.Tests.Battle;

public sealed class SpellTableTests
{
    /// <summary>
    /// Taken in database order, so Team[i] is the spell expected in slot i; reordering the
    /// databases changes which spells these tests use.
    /// </summary>
    private static ItemID[] Team => [.. ResourcesData.Instance.itemDatabases.Take(4).Select(i => i.itemID)];

    /// <summary>
    /// Gives the first so many team spells the same number of charges. With zero charges a spell
    /// still joins the team, which is how the spent slot is made.
    /// </summary>
    private static LevelHarness Level(int spells, int charges, int stage = 4) => new(stage, beforeLoad: () =>
    {
        foreach (var id in Team.Take(spells))
        {
            GameDatas.AddItemUsed(id);
            GameDatas.SetItemQuantity(id, charges);
        }
    });

    /// <summary>A bare drag object on the map, cast as the slot's drag would.</summary>
    private static Item Caster(LevelHarness h, ItemTableElement? slot = null)
    {
        var item = new SceneObject(h.Engine, "spell").AddComponent<Item>();
        // Casting and paying are separate here: the charge goes only through this callback, so a
        // caster made without a slot can cast repeatedly without running a slot dry.
        if (slot is not null) item.onAction = () => slot.database!.quantity -= 1;
        return item;
    }

    /// <summary>
    /// The gap since the previous cast decides the result. Gaps of 3 and 4 seconds extend the chain
    /// to 2 and 3; the gap of 6 breaks it and gives -1, and the cast one second later starts again
    /// at 1.
    /// </summary>
    [Fact]
    public void Combos_at_0_3_7_13_14_seconds_are_1_2_3_minus1_1()
    {
        using var h = Level(1, 1);
        float[] times = [0, 3, 7, 13, 14];
        int[] expected = [1, 2, 3, -1, 1];
        for (var i = 0; i < times.Length; i++)
        {
            Item.CheckCombo(h.Data, times[i]);
            Assert.Equal(expected[i], h.Data.ComboUseSpell);
        }
    }

    /// <summary>
    /// The fraction of the perk value is dropped before it is used as the step: 3.9 works as 3 and
    /// fires on cast 3, while 0.5 becomes 0 and never fires. A broken chain, passed as -1, does not
    /// fire either.
    /// </summary>
    [Theory]
    [InlineData(3f, 3, true)]
    [InlineData(3f, 4, false)]
    [InlineData(3f, 6, true)]
    [InlineData(3.9f, 3, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(0f, 2, false)]
    [InlineData(3f, -1, false)]
    public void A_combo_perk_fires_on_every_nth_cast_and_never_below_one(float value, int combo, bool fires) =>
        Assert.Equal(fires, Item.ComboFires(value, combo));

    [Fact]
    public void Life_steal_at_3_adds_lives_on_casts_3_and_6_of_a_chain()
    {
        using var h = Level(1, 10);
        // Static state that outlives this level, hence the reset in the finally block; without it
        // later tests would run with life steal on.
        PerksValue.life_steal_magic = 3;
        try
        {
            var bonus = ((LifeStealMagicDatabase)ResourcesData.Instance.GetPerkDatabase(PerkID.life_steal_magic)!).bonusHeart;
            var item = Caster(h);
            var gained = new List<int>();
            for (var cast = 1; cast <= 6; cast++)
            {
                var lives = h.Data.health;
                item.Action();
                gained.Add(h.Data.health - lives);
                // One second between casts is short enough to keep the chain going; a gap that
                // broke it would start the count again and cast 6 would give nothing.
                h.Seconds(1);
            }
            Assert.Equal([0, 0, bonus, 0, 0, bonus], gained);
        }
        finally
        {
            PerksValue.Reset();
        }
    }

    [Fact]
    public void The_guardian_quest_opens_a_pick_on_the_tenth_cast_only()
    {
        using var h = Level(1, 20, stage: 12);
        PerksValue.quest_of_guardian = 1;
        try
        {
            var item = Caster(h);
            for (var cast = 1; cast <= 12; cast++)
            {
                item.Action();
                var open = Board_UIs.Live!.IsBoardOpening(BoardSelectTalent.BoardName);
                // The pick stays open once cast 10 has opened it, so casts 11 and 12 also expect
                // it open. The talent count staying at 1 shows that they do not open another.
                Assert.Equal(cast >= 10, open);
                Assert.Equal(cast >= 10 ? 1 : 0, h.Data.CountTalents);
            }
        }
        finally
        {
            PerksValue.Reset();
        }
    }

    /// <summary>
    /// The spell, skill and unit popups rise from the bottom edge over the spell slots and the hellfire: drawn under
    /// them, the slots hid the popup's numbers, and its pieces, laid out from their left edges as if from their middles,
    /// ran past the panel's right side.
    /// </summary>
    [Theory]
    [InlineData("ItemInformation")]
    [InlineData("SkillInformation")]
    [InlineData("CharacterInformationPopup")]
    public void An_information_popup_is_drawn_whole_and_over_the_spell_slots_and_the_hellfire(string name)
    {
        using var h = Level(3, 2);
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        var popup = h.Engine.Find("Canvas")!.Find(name)!;
        popup.SetActive(true);
        var title = popup.Find("Name")!.GetComponent<Engine.UI.Text>()!;
        // A text found nowhere else on the screen, so the search of the drawn items below can only
        // hit this popup.
        title.Value = "Popup title";
        h.Frames(1);

        var (low, high) = popup.GetComponent<Engine.UI.RectTransform>()!.WorldBox();
        // The panel itself is left out, and half a unit of slack on each side absorbs rounding in
        // the layout.
        foreach (var piece in popup.GetComponentsInChildren<Engine.UI.RectTransform>().Where(r => r.Object != popup))
        {
            var (a, b) = piece.WorldBox();
            Assert.True(a.X >= low.X - 0.5f && b.X <= high.X + 0.5f && a.Y >= low.Y - 0.5f && b.Y <= high.Y + 0.5f,
                $"{piece.Object.Name} spans {a}..{b}, outside the panel's {low}..{high}");
        }
        var drawn = h.Engine.Display.Items.ToArray();
        int titleAt = Array.FindIndex(drawn, c => c.Kind == Engine.Drawing.DrawKind.Text && c.Text == title.Value);
        int hellfireAt = Array.FindIndex(drawn, c => c.Kind == Engine.Drawing.DrawKind.Sprite && c.Picture == "lvl_hellfire_icon");
        // FindIndex gives -1 when nothing matches, so both must be found first; a missing hellfire
        // icon would otherwise make the order check below pass by itself.
        Assert.True(titleAt >= 0 && hellfireAt >= 0);
        // Items are drawn in list order, so the higher index lies on top.
        Assert.True(titleAt > hellfireAt, "the popup is drawn under the hellfire");
    }

    [Fact]
    public void A_tap_on_a_slot_then_a_tap_on_the_map_casts_the_spell_there()
    {
        using var h = Level(1, 3);
        var slot = ItemTable.instance!.GetItemTableElement(0)!;
        h.Frames(1);
        h.Shell.Tap(slot.Object);
        Assert.True(slot.isSelect);
        var cam = h.Engine.Cameras.Get(Game.Combat.Presentation.CameraManager.Main)!;
        // The camera's own position is the middle of its view, so this tap lands on the map at the
        // centre of the screen.
        h.Shell.TapAt(cam.WorldToScreen(new System.Numerics.Vector2(cam.Transform.Position.X, cam.Transform.Position.Y)));
        Assert.Equal(2, slot.Quantity);
        Assert.Equal(1, h.Data.CountUseSpell);
        Assert.False(slot.isSelect);
    }

    [Fact]
    public void A_cancel_spends_nothing_and_a_drop_spends_one_charge()
    {
        using var h = Level(1, 3);
        var slot = ItemTable.instance!.GetItemTableElement(0)!;
        var item = Caster(h, slot);
        item.OnCancel();
        Assert.Equal(3, slot.Quantity);
        Assert.Equal(0, h.Data.CountUseSpell);

        // Switched on again before the drop, so that the last check, that the object is inactive,
        // tells of the drop and not of the cancel before it.
        item.Object.SetActive(true);
        item.OnDrop(new System.Numerics.Vector3(1, 1, -10));
        Assert.Equal(2, slot.Quantity);
        Assert.Equal("2", slot.quantityText!.Value);
        Assert.Equal(1, h.Data.CountUseSpell);
        Assert.False(item.Object.ActiveSelf);
    }

    /// <summary>
    /// With two spells the third slot is locked; with four, the three slots show the first three
    /// and the fourth spell has no place among them.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(4, new[] { true, true, true })]
    public void The_table_shows_the_first_three_of_the_team_and_locks_the_rest(int spells, bool[] unlocked)
    {
        using var h = Level(spells, 2);
        var table = ItemTable.instance!;
        for (var i = 0; i < 3; i++)
        {
            var slot = table.GetItemTableElement(i)!;
            Assert.Equal(unlocked[i], slot.unlockObj!.ActiveSelf);
            Assert.Equal(!unlocked[i], slot.lockObj!.ActiveSelf);
            if (unlocked[i]) Assert.Equal(Team[i], slot.database!.itemID);
        }
    }

    [Fact]
    public void A_tap_on_a_spent_slot_offers_charges_and_a_given_spell_joins_the_team_once()
    {
        using var h = Level(1, 0);
        var slot = ItemTable.instance!.GetItemTableElement(0)!;
        Assert.True(slot.bonusObj!.ActiveSelf);
        h.Frames(1);
        h.Shell.Tap(slot.Object);
        Assert.True(Board_UIs.Live!.IsBoardOpening(BoardBuyItems.BoardName));

        // Setup sets the quantity instead of adding to it: 4 and then 5 leaves 5, not 9. The spell
        // is already in the team, so neither call may list it a second time.
        ItemTable.instance.Setup(Team[0], 4);
        ItemTable.instance.Setup(Team[0], 5);
        Assert.Equal([Team[0]], GameDatas.itemsUsed);
        Assert.Equal(5, slot.Quantity);
        Assert.False(slot.bonusObj.ActiveSelf);
    }
}

/// <summary>
/// Covers the payout of the gold spell, where the amount shown and the amount paid differ on
/// purpose of the perk.
/// </summary>
public sealed class GoldFallTests
{
    /// <summary>
    /// The perk raises only what is paid: 100 * (1 + 0.5) = 150 goes to the player, while the
    /// floating text keeps the base 100.
    /// </summary>
    [Fact]
    public void A_gold_fall_of_100_at_offensive_unity_half_adds_150_and_reads_plus_100()
    {
        using var h = new LevelHarness(4, beforeLoad: () =>
        {
            GameDatas.AddItemUsed(ItemID.goldFall);
            GameDatas.SetItemQuantity(ItemID.goldFall, 2);
        });
        PerksValue.offensive_unity = 0.5f;
        try
        {
            var slot = ItemTable.instance!.GetItemTableElement(0)!;
            var obj = slot.CreateObject()!;
            var drag = obj.GetComponent<ItemGoldFall>()!;
            // The with expression makes a changed copy, so the gold of 100 applies to this drag
            // alone and the test does not depend on the balance data.
            drag.dataCurrent = ((Game.Core.Data.Stats.ItemGoldFallData)drag.dataCurrent!) with { gold = 100 };
            drag.OnBegin();
            var gold = h.Data.gold;
            drag.OnDrop(new System.Numerics.Vector3(0, 0, -10));
            Assert.Equal(1, slot.Quantity);
            // Gold is paid at the impact and not at the drop, so the clock must pass ImpactDelay;
            // the extra 0.1 keeps the check off the exact frame.
            h.Seconds(GoldFall.ImpactDelay + 0.1);
            Assert.Equal(gold + 150, h.Data.gold);
            var fall = h.Engine.FindAll<GoldFall>().Single(f => f.Object.ActiveSelf);
            Assert.Equal("+ 100", fall.goldText!.Text);
            h.Seconds(GoldFall.EndDelay + 0.1);
            Assert.False(fall.Object.ActiveSelf);
        }
        finally
        {
            PerksValue.Reset();
        }
    }
}
