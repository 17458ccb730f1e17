using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>Scrolls a renderer's texture, in game time or (for interface pieces) unscaled time.</summary>
public sealed class UpdateUV : Component
{
    public Vector2 offset;
    public bool unTimeScale;
    public Renderer? ren;

    protected override void Awake() => ren ??= GetComponent<Renderer>();

    protected override void Update()
    {
        if (ren is null) return;
        var dt = unTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        ren.Material.MainOffset += offset * dt;
    }
}
