using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>What a graphic needs to add its commands: where its canvas shows, the sort keys, alpha and clip.</summary>
public readonly struct UiDrawContext(RenderView view, int layer, int order, float alpha, Vector4 clip)
{
    public RenderView View { get; } = view;
    public int Layer { get; } = layer;
    public int Order { get; } = order;

    /// <summary>The product of the canvas groups above the graphic.</summary>
    public float Alpha { get; } = alpha;

    /// <summary>Screen clip rectangle (x, y, w, h) of the masks above, or zero size for none.</summary>
    public Vector4 Clip { get; } = clip;
}
