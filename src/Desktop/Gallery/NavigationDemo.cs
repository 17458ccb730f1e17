using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Desktop.Gallery;

/// <summary>
/// A showcase for people: a walkable area with two obstacles drawn as lines, and an agent walking round them from
/// one corner to the next, its path ahead drawn too, inside a screen rectangle. Place it under a screen-overlay
/// canvas (a gallery panel) so it paints above the panel.
/// </summary>
public static class NavigationDemo
{
    /// <summary>Builds the showcase in <paramref name="screenRect"/> (x, y, width, height in screen pixels, y down).</summary>
    public static SceneObject Build(GameEngine engine, SceneObject? parent, Vector4 screenRect)
    {
        var root = new SceneObject(engine, "NavigationDemo", parent);
        var panel = root.AddComponent<NavigationDemoPanel>();
        panel.Rect = screenRect;
        panel.Area = root.AddComponent<WalkableArea>();
        panel.Agent = new SceneObject(engine, "Agent", root).AddComponent<NavAgent>();
        return root;
    }
}
