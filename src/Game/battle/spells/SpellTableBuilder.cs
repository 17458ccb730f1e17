/*
 * Assembles the level's spell bar and the scene pieces its spells rely on. Build registers the
 * spell templates, lays out a row of slots, and hands each slot's parts to its ItemTableElement,
 * which the ItemTable collects in left-to-right order. It then sets up the hellfire, the move
 * marker and the shadow ambush manager on the same engine, and returns the table to its caller.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Spells.Power;
using Game.Shell.Scenes;

namespace Game.Battle.Spells;

/// <summary>Builds the spell table at the bottom right of the level HUD: three slots with charges, lock, offer and off marks.</summary>
public static class SpellTableBuilder
{
    public const int Slots = 3;

    /// <summary>The row of spell slots.</summary>
    public const string Row = "ItemTable";

    private static readonly Color Plate = new(0.07f, 0.09f, 0.14f, 0.85f);

    public static ItemTable Build(SceneObject canvas)
    {
        SpellTemplates.Register(canvas.Engine);
        var row = UiBuilder.Element(canvas, Row, new Vector2(1, 0), new Vector2(-160, 62), new Vector2(290, 96)).Object;
        var table = row.AddComponent<ItemTable>();
        for (var i = 0; i < Slots; i++)
        {
            // Slots sit 96 apart around the row's centre: i = 0, 1, 2 gives x = -96, 0, 96. The "i
            // - 1" centres exactly three slots, so another slot count needs a new offset and a
            // wider row.
            var slot = UiBuilder.Image(row, $"ItemTableElement ({i + 1})", ShellUi.Center, new Vector2((i - 1) * 96, 0), new Vector2(86, 86), Plate, "panel").Object;
            var element = slot.AddComponent<ItemTableElement>();
            var selected = UiBuilder.Image(slot, "Selected", ShellUi.Center, Vector2.Zero, new Vector2(94, 94), new Color(1f, 0.84f, 0.3f, 0.9f), "frame_board");
            selected.RaycastTarget = false;
            element.selectObj = selected.Object;
            // Icon, quantity and bonus hang under this one object, so switching it hides or shows
            // all three together; the lock and the off mark are its siblings and keep their own
            // state.
            var unlock = UiBuilder.Element(slot, "Unlock", ShellUi.Center, Vector2.Zero, new Vector2(86, 86)).Object;
            element.unlockObj = unlock;
            element.icon = UiBuilder.Image(unlock, "Icon", ShellUi.Center, Vector2.Zero, new Vector2(70, 70), Color.White);
            element.icon.RaycastTarget = false;
            var count = UiBuilder.Text(unlock, "Quantity", new Vector2(1, 0), new Vector2(-16, 14), new Vector2(40, 28), "", 22);
            count.Color = ShellUi.TextLight;
            count.RaycastTarget = false;
            element.quantityText = count;
            var bonus = UiBuilder.Text(unlock, "Bonus", new Vector2(0, 1), new Vector2(16, -14), new Vector2(30, 30), "+", 28);
            bonus.Color = new Color(0.45f, 0.95f, 0.45f);
            bonus.RaycastTarget = false;
            element.bonusObj = bonus.Object;
            var locked = UiBuilder.Image(slot, "Lock", ShellUi.Center, Vector2.Zero, new Vector2(60, 60), new Color(0.5f, 0.5f, 0.55f), "lvl_slot_lock");
            locked.RaycastTarget = false;
            element.lockObj = locked.Object;
            var off = UiBuilder.Image(slot, "DisActive", ShellUi.Center, Vector2.Zero, new Vector2(86, 86), new Color(0f, 0f, 0f, 0.6f));
            off.RaycastTarget = false;
            // The dark cover starts hidden, otherwise a new slot would look switched off.
            off.Object.SetActive(false);
            element.disActiveObj = off.Object;
            table.itemTableItem.Add(element);
        }
        HellfireBuilder.Build(canvas);
        Summons.SpellSummonTemplates.BuildMoveMarker(canvas.Engine);
        // ShadowAmbush.Action looks this manager up through its static instance; without it the
        // guards get index 0 and their group is recorded nowhere.
        new SceneObject(canvas.Engine, nameof(Summons.ShadowAmbush_Manager)).AddComponent<Summons.ShadowAmbush_Manager>();
        return table;
    }
}
