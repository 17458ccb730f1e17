using System.Numerics;
using Engine.Drawing;

namespace Game.Combat.Presentation;

/// <summary>A line of text standing in the world (comic words over units), its size in world units.</summary>
public class WorldText : Renderer
{
    public string Text = "";

    /// <summary>Letter height in world units.</summary>
    public float Size = 0.35f;

    public override void Draw(DisplayList list)
    {
        if (Text.Length == 0 || Color.A <= 0 || !Begin(out var view, out var c)) return;
        float ppu = view.PixelsPerUnit;
        c.Kind = DrawKind.Text;
        c.Text = Text;
        c.FontSize = Size * ppu * Transform.LossyScale.Y;
        c.Center = view.ToScreen(Transform.Position2);
        c.Size = new Vector2(c.FontSize * Text.Length * 0.6f, c.FontSize);
        c.Rotation = -Transform.Angle;
        list.Add(c);
    }
}
