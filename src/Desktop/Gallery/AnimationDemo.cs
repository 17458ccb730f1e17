using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;

namespace Desktop.Gallery;

/// <summary>
/// A showcase for people: one figure cycling idle, walk, attack, hit and death on its tracks, with every callback
/// logged as text beside it, inside a screen rectangle. Place it under a screen-overlay canvas (a gallery panel)
/// so the figure is seen through the canvas and paints above it.
/// </summary>
public static class AnimationDemo
{
    /// <summary>
    /// Builds the showcase in <paramref name="screenRect"/> (x, y, width, height in screen pixels, y down). With no
    /// figure table given, "hero_sample" is taken from the shipped animation tables; a table that cannot be loaded
    /// shows its error in the rectangle instead.
    /// </summary>
    public static SceneObject Build(GameEngine engine, SceneObject? parent, Vector4 screenRect, FigureTable? figure = null)
    {
        var root = new SceneObject(engine, "AnimationDemo", parent);
        var panel = root.AddComponent<AnimationDemoPanel>();
        panel.Rect = screenRect;
        if (figure is null)
        {
            try
            {
                figure = AnimationLibrary.LoadFolder(AnimationLibrary.DefaultFolder).Figure("hero_sample");
            }
            catch (Exception e) when (e is AnimationContentException or KeyNotFoundException or IOException)
            {
                panel.Problem = e.Message;
                engine.Log.Error($"Animation showcase: {e.Message}");
                return root;
            }
        }
        var body = new SceneObject(engine, "Figure", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.Figure = figure;
        skeleton.SortingLayerName = "UI";
        skeleton.SortingOrder = AnimationDemoPanel.Order + 1;
        panel.Skeleton = skeleton;
        return root;
    }
}
