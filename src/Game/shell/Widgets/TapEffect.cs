using System.Numerics;
using Engine;
using Engine.Input;
using Game.Core.Pools;

namespace Game.Shell.Widgets;

/// <summary>Puts a pooled tap mark where the screen is touched: one per touch that began this frame, else one per left click.</summary>
public sealed class TapEffect : Component
{
    public Template? clickSource;

    protected override void Update()
    {
        if (clickSource is null) return;
        var camera = Engine.Cameras.Get("ui") ?? Engine.Cameras.Main;
        if (camera is null) return;
        var input = Engine.Input;
        bool touched = false;
        foreach (var touch in input.Touches)
        {
            // The mouse is reported as touch 0 too; a click is handled below, once.
            if (touch.Phase != TouchPhase.Began || touch.FingerId == 0 && input.GetMouseButtonDown(0)) continue;
            touched = true;
            Place(camera.ScreenToWorld(touch.Position), keepWorld: true);
        }
        if (!touched && input.GetMouseButtonDown(0)) Place(camera.ScreenToWorld(input.MousePosition), keepWorld: false);
    }

    private void Place(Vector2 world, bool keepWorld)
    {
        var mark = keepWorld ? PoolingManager.GetObjectPooled(clickSource!, new Vector3(world, 0)) : PoolingManager.GetObjectPooled(clickSource!, Object);
        if (mark is null) return;
        if (keepWorld) mark.SetParent(Object, worldPositionStays: true);
        else mark.Transform.Position = new Vector3(world, 0);
    }
}
