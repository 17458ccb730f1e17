using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>Keeps a trail as wide as its object is scaled, and clears it when the object is pooled so it draws no streak from its old place.</summary>
public sealed class TrailReset : Component
{
    public TrailRenderer? trailRenderer;
    public Vector2 scale;

    protected override void Awake()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        scale = new Vector2(trailRenderer?.Width ?? 0f, trailRenderer?.Width ?? 0f);
    }

    protected override void Update()
    {
        if (trailRenderer is null) return;
        trailRenderer.Width = Transform.LossyScale.X * scale.X;
    }

    protected override void OnDisable() => trailRenderer?.Clear();
}
