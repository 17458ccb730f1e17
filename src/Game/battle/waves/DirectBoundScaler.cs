/*
 * Rescales the object's X each frame by the screen's aspect ratio over the reference's, starting
 * from the scale captured in Awake so that frames don't compound.
 */
using System.Numerics;
using Engine;

namespace Game.Battle.Waves;

/// <summary>Widens the markers' visible area on screens wider than the reference.</summary>
public sealed class DirectBoundScaler : Component
{
    public Vector2 resolution = new(1280, 720);
    public Vector3 scale;

    protected override void Awake() => scale = Transform.LocalScale;

    protected override void LateUpdate()
    {
        if (Engine.ScreenHeight <= 0 || resolution.X <= 0) return;
        // With the default reference, a 1600x720 screen gives 1.25 times scale.X.
        var x = scale.X * (resolution.Y * Engine.ScreenWidth) / (resolution.X * Engine.ScreenHeight);
        if (Transform.LocalScale.X != x) Transform.LocalScale = new Vector3(x, scale.Y, scale.Z);
    }
}
