using Engine;
using Engine.Animation;
using Engine.Drawing;

namespace Game.Shell.Effects;

/// <summary>
/// The two-colour tint on the engine's skeletal figure: the tint colours the figure; the figure has no dark
/// colour of its own, so the black colour is kept with the tint for whoever draws it.
/// </summary>
public sealed class SkeletonFigureTint : Component, ISkeletonTintRenderer
{
    private SkeletonFigure? _figure;
    private SkeletonTintColor? _material;

    public SkeletonTintColor? Block { get; private set; }

    private SkeletonFigure? Figure => _figure ??= GetComponent<SkeletonFigure>();

    public SkeletonTintColor MaterialColors => _material ??= new SkeletonTintColor(Figure?.Color ?? Color.White, new Color(0, 0, 0, 0));

    public void SetPropertyBlock(SkeletonTintColor colors)
    {
        _ = MaterialColors;
        Block = colors;
        if (Figure is { } f) f.Color = colors.tint;
    }
}
