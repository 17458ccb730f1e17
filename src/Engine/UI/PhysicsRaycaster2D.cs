using System.Numerics;
using Engine.Drawing;
using Engine.Physics;

namespace Engine.UI;

/// <summary>
/// Put on a camera's object so that world objects with 2D colliders get pointer events (taps on towers and units).
/// Hits sort by the object's renderer order, then the smaller z (what is drawn in front).
/// </summary>
public sealed class PhysicsRaycaster2D : Component, IRaycaster
{
    private readonly List<Collider2D> _hits = new();

    public int EventMask { get; set; } = ~0;

    protected internal override void OnEnable() => Engine.Ui.AddRaycaster(this);
    protected internal override void OnDisable() => Engine.Ui.RemoveRaycaster(this);

    public void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        var camera = Object.GetComponent<Camera>();
        if (camera is null || !camera.Live) return;
        var world = camera.ScreenToWorld(screen);
        Engine.Physics.OverlapPointAll(world, _hits, EventMask);
        foreach (var c in _hits)
        {
            var renderer = c.Object.GetComponent<Renderer>();
            results.Add(new RaycastResult(c.Object, this, screen, world, camera.Depth,
                renderer?.SortingLayerId ?? SortingLayers.Default, renderer?.SortingOrder ?? 0, 0, c.Transform.Position.Z, results.Count));
        }
        _hits.Clear();
    }
}
