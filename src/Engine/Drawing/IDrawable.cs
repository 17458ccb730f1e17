namespace Engine.Drawing;

/// <summary>A live component that adds commands to the display list each frame (renderers, canvases).</summary>
public interface IDrawable
{
    void Draw(DisplayList list);
}
