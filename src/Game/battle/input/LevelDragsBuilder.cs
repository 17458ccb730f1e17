using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Combat.Presentation;

namespace Game.Battle.Input;

/// <summary>
/// What the level's drag commands need in the scene: the rally-flag drag objects as templates, and the two catch
/// panels under the HUD that turn the next press after a tap-selection into the command's drop.
/// </summary>
public static class LevelDragsBuilder
{
    public const string FlagPicture = "lvl_rally_flag_drag";

    public static void RegisterTemplates(GameEngine engine)
    {
        Find(engine, GuardObjectDrag.TemplateName, (e, p) => Flag<GuardObjectDrag>(e, p, GuardObjectDrag.TemplateName));
        Find(engine, RockObjectDrag.TemplateName, (e, p) => Flag<RockObjectDrag>(e, p, RockObjectDrag.TemplateName));
    }

    /// <summary>The catch panels as the canvas's first children, so every HUD piece stays above them.</summary>
    public static void BuildPanels(SceneObject canvas, GetObject controller)
    {
        controller.panelUI = Panel(canvas, "PanelUI");
        controller.panelMain = Panel(canvas, "PanelMain");
    }

    private static SceneObject Panel(SceneObject canvas, string name)
    {
        var rect = UiBuilder.Fill(canvas, name);
        // Fully clear: the panel only catches the press, the map shows through.
        rect.Object.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        rect.Object.AddComponent<PanelBG>();
        rect.Object.SetAsFirstSibling();
        rect.Object.SetActive(false);
        return rect.Object;
    }

    private static void Find(GameEngine engine, string name, Func<GameEngine, SceneObject?, SceneObject> build)
    {
        if (engine.Templates.Find(name) is null) engine.Templates.Register(name, build);
    }

    private static SceneObject Flag<T>(GameEngine engine, SceneObject? parent, string name) where T : SquadObjectDrag, new()
    {
        var root = SpriteObject.Build(engine, parent, name, FlagPicture, new Vector2(0.6f, 0.8f), "Units", 50).Object;
        root.AddComponent<T>();
        root.SetActive(false);
        return root;
    }
}
