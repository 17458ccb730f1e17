namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over every camera; canvas units are screen pixels divided by the scale factor.</summary>
    ScreenOverlay,

    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/>, filling its view, drawn in that camera's turn.</summary>
    WorldCamera,
}
