using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units, centred on
/// the object's position. Screen coordinates are pixels from the top-left corner, y down; world y points up.
/// </summary>
public sealed class Camera : Component
{
    public string Id { get; set; } = "Main";
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras with a higher depth draw later (on top).</summary>
    public int Depth { get; set; }

    public Drawing.Color Background { get; set; } = new(0.12f, 0.14f, 0.18f, 1f);

    protected internal override void OnEnable() => Engine.Cameras.Add(this);
    protected internal override void OnDisable() => Engine.Cameras.Remove(this);

    public float PixelsPerUnit => Engine.ScreenHeight / (2f * OrthographicSize);

    public float HalfWidth => OrthographicSize * Engine.ScreenWidth / Engine.ScreenHeight;

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var pos = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(pos.X + (screen.X - Engine.ScreenWidth / 2f) / ppu, pos.Y - (screen.Y - Engine.ScreenHeight / 2f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var pos = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(Engine.ScreenWidth / 2f + (world.X - pos.X) * ppu, Engine.ScreenHeight / 2f - (world.Y - pos.Y) * ppu);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));
}
