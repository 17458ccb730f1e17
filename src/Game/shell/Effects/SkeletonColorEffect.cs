using Engine;
using Engine.Drawing;

namespace Game.Shell.Effects;

/// <summary>
/// The tint states of a skeletal character: frozen, golden, enchanted and half visible. After every change the
/// colours are chosen by precedence (visible, then enchant, then golden, then freeze, then the material's own) and
/// written as the renderer's per-renderer colours; visible uses its colours at half strength, alpha included.
/// </summary>
public sealed class SkeletonColorEffect : Component
{
    public SkeletonTintColor freezeColor = SkeletonTintColor.FromHex("#006FD1", "#00FFFF00");
    public SkeletonTintColor goldenColor = SkeletonTintColor.FromHex("#B49200", "#FFEA0000");
    public SkeletonTintColor enchantColor = SkeletonTintColor.FromHex("#D26FD9", "#462648");
    public SkeletonTintColor visibleColor = SkeletonTintColor.FromHex("#9F8E8E", "#000000");

    private ISkeletonTintRenderer? ren;
    private SkeletonTintColor originalColor = new(Color.White, new Color(0, 0, 0, 0));
    private bool freeze, golden, enchant, visible;

    /// <summary>The colours written last (what the character shows).</summary>
    public SkeletonTintColor Current { get; private set; } = new(Color.White, new Color(0, 0, 0, 0));

    private bool prepared;

    protected override void Awake() => Prepare();

    /// <summary>
    /// Finds the renderer and its own colours, once. A form kept hidden until a status effect shows it (the hex
    /// form) is prepared with its unit, so that its first showing, lives later, adds no component mid-fight.
    /// </summary>
    public void Prepare()
    {
        if (prepared) return;
        prepared = true;
        ren = GetComponent<ISkeletonTintRenderer>();
        if (ren is null && GetComponent<Engine.Animation.SkeletonFigure>() is not null) ren = Object.AddComponent<SkeletonFigureTint>();
        if (ren is not null) originalColor = ren.MaterialColors;
        Current = originalColor;
    }

    public bool Freeze { get => freeze; set { freeze = value; Apply(); } }
    public bool Golden { get => golden; set { golden = value; Apply(); } }
    public bool Enchant { get => enchant; set { enchant = value; Apply(); } }
    public bool Visible { get => visible; set { visible = value; Apply(); } }

    public void Clean()
    {
        Freeze = false;
        Golden = false;
        Enchant = false;
        Visible = false;
    }

    private void Apply()
    {
        var chosen = freeze ? freezeColor : originalColor;
        if (golden) chosen = goldenColor;
        if (enchant) chosen = enchantColor;
        Current = visible ? visibleColor.Scaled(0.5f) : chosen;
        ren?.SetPropertyBlock(Current);
    }
}
