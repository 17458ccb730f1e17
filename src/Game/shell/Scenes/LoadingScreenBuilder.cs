using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shell.Scenes;

/// <summary>Builds a scene's loading screen with its manager; the screen stays hidden until a load starts.</summary>
public static class LoadingScreenBuilder
{
    public static LoadingObject Build(SceneObject canvas) => Build(canvas, new Color(0.08f, 0.1f, 0.15f), new Vector2(0, -250));

    /// <summary>With a clear cover the screen only adds its bar over what the scene shows (the start screen).</summary>
    public static LoadingObject Build(SceneObject canvas, Color cover, Vector2 barPosition)
    {
        // Stretched over the canvas, so the screen's cover hides the whole old scene and takes every tap.
        var managerObj = UiBuilder.Fill(canvas, "LoadingManager").Object;
        var manager = managerObj.AddComponent<LoadingManager>();

        var screen = ShellUi.Blocker(managerObj, "Loading", cover).Object;
        screen.SetActive(false);
        var loading = screen.AddComponent<LoadingObject>();
        loading.fade = screen.AddComponent<CanvasGroup>();
        Bar(screen, loading, barPosition);
        screen.SetActive(false);
        manager.loadingObject = loading;
        return loading;
    }

    /// <summary>A progress bar with its text, as the loading screen and the start screen show it.</summary>
    public static void Bar(SceneObject parent, LoadingObject loading, Vector2 position)
    {
        var track = UiBuilder.Image(parent, "LoadBarTrack", ShellUi.Center, position, new Vector2(720, 30), ShellUi.PanelEdge);
        var back = UiBuilder.Fill(track.Object, "Back", 3).Object.AddComponent<Image>();
        back.Color = ShellUi.Panel;
        var bar = UiBuilder.Fill(track.Object, "LoadBar", 5).Object.AddComponent<Image>();
        bar.Color = new Color(0.98f, 0.8f, 0.2f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0;
        loading.loadBar = bar;
        loading.loadText = ShellUi.Label(parent, "LoadText", position + new Vector2(0, 42), new Vector2(720, 40), "", 26);
    }
}
