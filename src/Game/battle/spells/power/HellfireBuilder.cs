/*
 * Builds two separate objects: a hidden marker that carries the drag behaviour, and a canvas
 * button whose Hellfire component is given its selection frame, glow, icon and load bar here. The
 * two are joined only by the name in Hellfire.DragObjectName, which the button looks up in its
 * Start, so the marker has to exist by then.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Game.Shell.Widgets;

namespace Game.Battle.Spells.Power;

/// <summary>The hellfire button beside the spell table, and its marker among the level's shared drag objects.</summary>
public static class HellfireBuilder
{
    /// <summary>The hellfire's button, left of the spell slots.</summary>
    public const string ButtonName = "ButtonHellfire";

    public static Hellfire Build(SceneObject canvas)
    {
        var marker = SpriteObject.Build(canvas.Engine, SceneObjectManager.Root(canvas.Engine), Hellfire.DragObjectName, "lvl_hellfire_marker", new Vector2(1.1f, 1.1f), "Effects", 90).Object;
        marker.AddComponent<HellfireObjectDrag>();
        // Hidden until HellfireObjectDrag.OnBegin shows it; a drop or a cancel hides it again.
        marker.SetActive(false);

        var root = UiBuilder.Image(canvas, ButtonName, new Vector2(1, 0), new Vector2(-470, 62), new Vector2(86, 86), new Color(0.07f, 0.09f, 0.14f, 0.85f), "panel").Object;
        var button = root.AddComponent<Hellfire>();
        var selected = UiBuilder.Image(root, "Selected", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(94, 94), new Color(1f, 0.84f, 0.3f, 0.9f), "frame_board");
        // The decorations stacked on the button opt out of raycasts, so that they do not take the
        // pointer from the root, which holds the Hellfire component.
        selected.RaycastTarget = false;
        button.selectObj = selected.Object;
        var glow = UiBuilder.Image(root, "Lightning", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84), Color.White, "lvl_hellfire_glow");
        glow.RaycastTarget = false;
        button.lightning = glow.Object;
        var iconObj = UiBuilder.Element(root, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66, 66)).Object;
        var icon = iconObj.AddComponent<CustomImage>();
        icon.Picture = "lvl_hellfire_icon";
        icon.RaycastTarget = false;
        button.icon = icon;
        var bar = UiBuilder.Image(root, "LoadBar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80), new Color(0f, 0f, 0f, 0.6f));
        // Filled radially because Hellfire drives FillAmount as the share of reload time left:
        // with 44 of 55 seconds to go it is 0.8, and at 0 the icon is uncovered.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        button.loadbar = bar;
        return button;
    }
}
