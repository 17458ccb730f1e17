using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shell.Scenes;

namespace Game.Battle.Boards;

/// <summary>
/// Builds the unit, spell and skill popups low in the HUD; each hides itself when it wakes. They rise over the spell
/// slots and the hellfire, so they are built after them and drawn on top.
/// </summary>
public static class InformationPopupsBuilder
{
    private static readonly Color Plate = new(0.07f, 0.09f, 0.14f, 0.9f);
    private static readonly Color Title = new(1f, 0.84f, 0.3f);

    public static void Build(SceneObject canvas)
    {
        var unit = Panel(canvas, "CharacterInformationPopup", new Vector2(440, 120));
        var popup = unit.AddComponent<CharacterInformationPopup>();
        popup.icon = UiBuilder.Image(unit, "Icon", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(96, 96), Color.White);
        popup.nameText = Label(unit, "Name", new Vector2(270, 28), new Vector2(320, 40), 28);
        popup.nameText.Color = Title;
        UiBuilder.Image(unit, "DamageIcon", new Vector2(0, 0.5f), new Vector2(140, -22), new Vector2(34, 34), Color.White, "icon_arrow").RaycastTarget = false;
        popup.damageText = Label(unit, "Damage", new Vector2(220, -22), new Vector2(120, 40), 26);
        UiBuilder.Image(unit, "HpIcon", new Vector2(0, 0.5f), new Vector2(290, -22), new Vector2(34, 34), Color.White, "icon_heart").RaycastTarget = false;
        popup.hpText = Label(unit, "Hp", new Vector2(370, -22), new Vector2(120, 40), 26);
        ByMiddles(unit);

        Describing<ItemInformation>(canvas, "ItemInformation");
        Describing<SkillInformation>(canvas, "SkillInformation");
    }

    private static void Describing<T>(SceneObject canvas, string name) where T : InformationPopup<T>, new()
    {
        var panel = Panel(canvas, name, new Vector2(520, 150));
        var popup = panel.AddComponent<T>();
        popup.icon = UiBuilder.Image(panel, "Icon", new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(100, 100), Color.White);
        popup.nameText = Label(panel, "Name", new Vector2(320, 46), new Vector2(380, 40), 28);
        popup.nameText.Color = Title;
        popup.desTxt = Label(panel, "Describe", new Vector2(320, -14), new Vector2(380, 90), 20);
        popup.desTxt.Alignment = TextAnchor.UpperLeft;
        ByMiddles(panel);
    }

    /// <summary>
    /// The pieces' places above are their middles, counted from the panel's left edge: placed by their left edges
    /// instead, the texts ran past the panel's right side and the icons overlapped one another.
    /// </summary>
    private static void ByMiddles(SceneObject panel)
    {
        foreach (var piece in panel.Children)
            if (piece.GetComponent<RectTransform>() is { } rect) rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static SceneObject Panel(SceneObject canvas, string name, Vector2 size)
    {
        var image = UiBuilder.Image(canvas, name, new Vector2(0.5f, 0), new Vector2(0, (size.Y / 2) + 16), size, Plate, "panel");
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(24);
        image.RaycastTarget = false;
        return image.Object;
    }

    private static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var text = UiBuilder.Text(parent, name, new Vector2(0, 0.5f), position, size, "", fontSize, TextAnchor.MiddleLeft);
        text.Color = ShellUi.TextLight;
        text.RaycastTarget = false;
        return text;
    }
}
