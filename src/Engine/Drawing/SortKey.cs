namespace Engine.Drawing;

/// <summary>
/// Folds "which camera draws it" and the sorting layer into <see cref="DrawCommand.Layer"/>: cameras paint in depth
/// order, screen-overlay canvases after every camera, and within one camera the sorting layers back to front.
/// </summary>
public static class SortKey
{
    private const int LayersPerCamera = 64;
    private const int CameraDepthOffset = 1000;

    /// <summary>Camera depth that stands for a screen-overlay canvas: above every camera.</summary>
    public const int OverlayDepth = 100_000;

    public static int Layer(int cameraDepth, int sortingLayer) =>
        (Math.Clamp(cameraDepth, -CameraDepthOffset, OverlayDepth) + CameraDepthOffset) * LayersPerCamera + Math.Clamp(sortingLayer, 0, LayersPerCamera - 1);

    /// <summary>
    /// The depth of UI graphics: behind any renderer of the same camera, sorting layer and order, so a unit preview or
    /// a tap mark inside a board shows over the board (the canvas plane lies beyond the scene's objects).
    /// </summary>
    public const float CanvasZ = 1e9f;

    /// <summary>Objects this deep are parked out of view (the pools move spare objects to z − 1000).</summary>
    public const float HiddenBelowZ = -500f;
}
