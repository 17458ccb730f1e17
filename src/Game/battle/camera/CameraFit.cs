using System.Numerics;
using Engine;
using EngineCamera = Engine.Camera;

namespace Game.Battle.Cameras;

/// <summary>Keeps the visible width of a reference resolution on any screen shape.</summary>
public sealed class CameraFit : Component
{
    public Vector2 resolution = new(1280, 720);
    private bool _fitted;

    protected override void Awake() => Fit();

    /// <summary>Fits once; later calls do nothing, whichever of the camera's components asks first.</summary>
    public void Fit()
    {
        if (_fitted || GetComponent<EngineCamera>() is not { } cam || Engine.ScreenHeight == 0 || resolution.X == 0) return;
        _fitted = true;
        cam.OrthographicSize /= resolution.Y * Engine.ScreenWidth / (resolution.X * Engine.ScreenHeight);
    }
}
