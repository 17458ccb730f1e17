using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The touch receiver of a canvas: pointer raycasts see the graphics that belong to this canvas (not those of a
/// nested canvas, which needs a receiver of its own), topmost first.
/// </summary>
public sealed class GraphicRaycaster : Component, IRaycaster
{
    protected internal override void OnEnable() => Engine.Ui.AddRaycaster(this);
    protected internal override void OnDisable() => Engine.Ui.RemoveRaycaster(this);

    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        var canvas = Object.GetComponent<Canvas>();
        if (canvas is null || !canvas.Live) return;
        var sorting = canvas.SortingCanvas;
        int cameraDepth = canvas.View.CameraDepth;
        var world = canvas.ScreenToWorld(screen);
        var graphics = canvas.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            // The rectangle rejects most graphics at once; the climb to the owning canvas is only for hits.
            if (!g.IsHitBy(screen, world, canvas) || g.Canvas != canvas) continue;
            results.Add(new RaycastResult(g.Object, this, screen, world, cameraDepth,
                sorting.SortingLayerId, sorting.SortingOrder, g.Depth, 0, results.Count));
        }
    }
}
