using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Shell.Localisation;
using Game.Shell.Scenes;

namespace Game.Combat.Showcase;

/// <summary>
/// The interface the combat show scenes share: a title, one line of live counts under it, the way back to the menu
/// and the loading screen. Returns the counts line for the scene to write.
/// </summary>
public static class ShowcaseInterface
{
    public static Text Build(GameEngine engine, string titleKey, float titleWidth, int countsSize)
    {
        new SceneObject(engine, "EventSystem").AddComponent<EventSystem>();
        var canvas = UiBuilder.Canvas(engine, "Canvas", referenceResolution: ShellUi.Reference).Object;
        var title = UiBuilder.Text(canvas, "Title", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(titleWidth, 40), LanguageManager.GetText(titleKey), 30);
        title.Color = new Color(1f, 0.85f, 0.3f);
        title.RaycastTarget = false;
        var counts = UiBuilder.Text(canvas, "Counts", new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(1100, 32), "", countsSize);
        counts.Color = ShellUi.TextLight;
        counts.RaycastTarget = false;
        ShellUi.Button(canvas, "ButtonMenu", Vector2.Zero, new Vector2(160, 56), LanguageManager.GetText(CombatTextKeys.Menu), ShellUi.ButtonBlue,
            () => LoadingManager.LoadScene(GameScenes.Menu)).Object.GetComponent<RectTransform>()!.Anchor(new Vector2(1, 1), new Vector2(-100, -40), new Vector2(160, 56));
        LoadingScreenBuilder.Build(canvas);
        return counts;
    }
}
