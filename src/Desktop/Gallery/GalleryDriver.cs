/*
 * Update works out every fill and position from engine time alone, so no motion state is kept,
 * while Show sends messages to the status line and the log. GalleryScene supplies the references,
 * and whatever is null is skipped.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Keeps the gallery moving: fills sweep, a comet circles with its trail and sparks, events show in the status line.</summary>
public sealed class GalleryDriver : Component
{
    public List<Image> Fills { get; } = new();
    public Text? Status { get; set; }
    public ScrollRect? Scroll { get; set; }
    public SceneObject? Comet { get; set; }
    public RectTransform? Tag { get; set; }
    public SceneObject? TagTarget { get; set; }
    public Camera? WorldCamera { get; set; }

    public void Show(string message)
    {
        if (Status is not null) Status.Value = message;
        Engine.Log.Info("gallery: " + message);
    }

    protected override void Update()
    {
        float t = (float)Engine.Time.Time;
        float sweep = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        // The sweep runs from 0 to 1, so fills move between 0.15 and 1 and never empty.
        foreach (var f in Fills) f.FillAmount = 0.15f + 0.85f * sweep;
        if (Comet is not null)
            Comet.Transform.Position = new Vector3(5.5f + 2.2f * MathF.Cos(t * 1.7f), -3.2f + 1.1f * MathF.Sin(t * 1.7f), -8);
        if (TagTarget is not null && Tag is not null && WorldCamera is not null)
        {
            // The target moves before the tag is placed, so the label does not trail a frame
            // behind.
            TagTarget.Transform.Position = new Vector3(-7 + 1.5f * MathF.Sin(t * 0.8f), -4.2f, -4.2f);
            Tag.FollowWorldPoint(TagTarget.Transform.Position2 + new Vector2(0, 1.1f), WorldCamera);
        }
    }
}
