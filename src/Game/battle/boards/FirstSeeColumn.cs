using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Waves;

namespace Game.Battle.Boards;

/// <summary>
/// Keeps the column of first-sight buttons clear of the wave markers at the left edge of the level's first view.
/// A marker stands on the second point of its path, which lies a third of a unit inside the markers' area on some
/// maps, so a column placed for one map reached 25 px over the markers of another: a tap there opened the enemy's
/// board instead of the wave's preview. The column moves right of the markers only where there are some, and stays
/// at its place on the others, where a plot near the top-left corner may need the room.
/// </summary>
public sealed class FirstSeeColumn : Component
{
    /// <summary>Canvas units left between a marker's tap circle and the buttons.</summary>
    public const float Gap = 6f;

    // Placed once, as soon as the camera, the map and the markers are there; then it leaves the late-update list.
    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || Engine.Cameras.Get("main") is not { } camera) return;
        if (DirectManager.Instance is not { } manager || Map.Map.instance is null || rect.GetComponentInParent<Canvas>() is not { } canvas) return;
        Enabled = false;
        // Work on the screen: the column's left edge and the right edge of every marker's circle beside it.
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var columnTop = canvas.WorldToScreen(corners[1]);
        float columnLeft = columnTop.X, columnRight = canvas.WorldToScreen(corners[2]).X, reach = columnLeft;
        foreach (var (_, paths) in Map.Map.GetPaths())
            foreach (var path in paths)
            {
                if (path.Length == 0 || path[0].Count == 0) continue;
                var lane = path[0];
                var stand = manager.StandPoint(lane);
                reach = MathF.Max(reach, Reach(camera, stand, columnTop.Y, columnRight));
                reach = MathF.Max(reach, Reach(camera, manager.GetClosetPoint(stand), columnTop.Y, columnRight));
            }
        if (reach <= columnLeft) return;
        // Screen pixels to canvas units along the canvas's own scale.
        float perPixel = (canvas.ScreenToWorld(new Vector2(1, 0)) - canvas.ScreenToWorld(Vector2.Zero)).X / MathF.Max(1e-6f, canvas.Object.Transform.LossyScale.X);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X + ((reach - columnLeft) * perPixel) + Gap };
    }

    /// <summary>The screen x of a marker's right edge, when its circle reaches into the column's strip below its top; else 0.</summary>
    private float Reach(Camera camera, Vector3 at, float columnTop, float columnRight)
    {
        var centre = camera.WorldToScreen(at);
        float radius = camera.WorldToScreen(new Vector2(at.X + Level.LevelTemplates.MarkerTapRadius, at.Y)).X - centre.X;
        if (centre.X - radius >= columnRight || centre.Y + radius < columnTop) return 0f;
        return centre.X + radius;
    }
}
