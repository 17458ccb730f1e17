/*
 * Builds the parts of a hero's portrait slot and skill button in code and hands them to the HeroUI
 * and its skill component, which hold them from then on. BuildSlot makes the slot's parts first
 * and the skill's second, with Fill setting up the images that show an amount.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shell.Scenes;

namespace Game.Battle.Hud;

/// <summary>The pieces of one portrait slot around its portrait: level, health bar, revival ring, countdown and the skill button's face.</summary>
public static class HeroBarBuilder
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Gold = new(1f, 0.86f, 0.32f);
    private static readonly Color Health = new(0.35f, 0.85f, 0.35f);

    /// <summary>
    /// Needs ui.uiSkill to be set beforehand, as the skill parts are assigned to it at the end.
    /// Call it once per slot, since each call adds a fresh set of children.
    /// </summary>
    public static void BuildSlot(HeroUI ui, SceneObject slot, SceneObject skill)
    {
        var ring = UiBuilder.Image(slot, "Loader", ShellUi.Center, Vector2.Zero, new Vector2(62, 62), Shade);
        // The ring and the countdown start empty at 0, while the health bar further down starts
        // full at 1.
        Fill(ring, FillMethod.Radial, 0f);
        var countDown = UiBuilder.Image(slot, "CountDown", ShellUi.Center, Vector2.Zero, new Vector2(62, 62), new Color(0.2f, 0.4f, 1f, 0.45f));
        Fill(countDown, FillMethod.Radial, 0f);
        var back = UiBuilder.Image(slot, "Blood", ShellUi.Center, new Vector2(0, -34), new Vector2(64, 7), new Color(0.15f, 0.05f, 0.05f, 0.9f));
        back.RaycastTarget = false;
        // A child of the dark back, 2 units smaller each way (62 by 5 in 64 by 7), which leaves a
        // 1-unit rim around the health.
        var bar = UiBuilder.Image(back.Object, "Bar", ShellUi.Center, Vector2.Zero, new Vector2(62, 5), Health);
        Fill(bar, FillMethod.Horizontal, 1f);
        var blood = back.Object.AddComponent<HeroUIBlood>();
        blood.bar = bar;
        var badge = UiBuilder.Image(slot, "Level", ShellUi.Center, new Vector2(-28, 28), new Vector2(24, 24), new Color(0.1f, 0.2f, 0.5f, 1f), "panel");
        badge.RaycastTarget = false;
        var level = UiBuilder.Text(badge.Object, "Text", ShellUi.Center, Vector2.Zero, new Vector2(24, 24), "1", 14);
        level.Color = Gold;
        level.RaycastTarget = false;
        var portraitMark = UiBuilder.Image(slot, "Select", ShellUi.Center, Vector2.Zero, new Vector2(88, 88), new Color(0.5f, 0.8f, 1f, 0.85f), "panel");
        portraitMark.RaycastTarget = false;
        // Moved ahead of its siblings so the selection mark lies behind the other parts. At 88
        // against the ring's 62 it stands out 13 units on each side.
        portraitMark.Object.SetAsFirstSibling();
        // Shares the selection mark with the component that takes movement input from this
        // portrait.
        var portraitSource = slot.AddComponent<Input.HeroUIGetMovement>();
        portraitSource.heroUI = ui;
        portraitSource.selectObj = portraitMark.Object;
        ui.loader = ring;
        ui.imgCountDown = countDown;
        ui.bloodBar = blood;
        ui.levelTxt = level;

        var button = ui.uiSkill!;
        var icon = UiBuilder.Image(skill, "Icon", ShellUi.Center, Vector2.Zero, new Vector2(44, 44), Color.White, "panel");
        var reload = UiBuilder.Image(skill, "Reload", ShellUi.Center, Vector2.Zero, new Vector2(44, 44), Shade);
        Fill(reload, FillMethod.Radial, 0f);
        var count = UiBuilder.Text(skill, "Quantity", new Vector2(1, 0), new Vector2(-6, 8), new Vector2(20, 18), "0", 14);
        count.Color = Gold;
        count.RaycastTarget = false;
        var select = UiBuilder.Image(skill, "Select", ShellUi.Center, Vector2.Zero, new Vector2(50, 50), new Color(1f, 0.86f, 0.32f, 0.35f));
        select.RaycastTarget = false;
        var cover = UiBuilder.Image(skill, "DisActive", ShellUi.Center, Vector2.Zero, new Vector2(44, 44), Shade);
        // Starts hidden, so a new skill button does not look disabled.
        cover.Object.SetActive(false);
        button.image = icon;
        button.loader = reload;
        button.quantityTxt = count;
        button.selectObj = select.Object;
        button.disActiveObj = cover.Object;
    }

    /// <summary>
    /// Also turns off raycasts, so these overlays do not catch the clicks meant for the slot or
    /// button they cover.
    /// </summary>
    private static void Fill(Image image, FillMethod method, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.RaycastTarget = false;
    }
}
