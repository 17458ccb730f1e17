using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Shell.Scenes;

/// <summary>A plain screen with a title and a line of text, shown by scenes whose real content lands later.</summary>
public sealed class PlaceholderScreen : Component, IDrawable
{
    public string Title { get; set; } = "";
    public string Subtitle { get; set; } = "";
    public Color Accent { get; set; } = new(0.9f, 0.7f, 0.2f);

    public void Draw(DisplayList list)
    {
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        var center = new Vector2(w / 2, h / 2);
        list.AddRect(center, new Vector2(w * 0.6f, h * 0.4f), new Color(0.16f, 0.2f, 0.28f), 0, 0);
        list.AddRect(center - new Vector2(0, h * 0.2f - 4), new Vector2(w * 0.6f, 8), Accent, 0, 1);
        list.AddText(Title, center - new Vector2(0, 40), new Vector2(w * 0.6f, 64), 56, Color.White, 0, 2);
        list.AddText(Subtitle, center + new Vector2(0, 40), new Vector2(w * 0.6f, 32), 26, new Color(0.8f, 0.85f, 0.9f), 0, 2);
    }
}
