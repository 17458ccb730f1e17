using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>
/// A unit's health bar, fed by its data's health callback: the fill is current over maximum; the bar hides at 0
/// health and, unless <see cref="showOnMax"/>, at full health.
/// </summary>
public class Blood : Component
{
    /// <summary>The fill; its width is the full bar's width times the fill.</summary>
    public SpriteRenderer? bar;

    /// <summary>Every renderer of the bar, faded together.</summary>
    public readonly List<SpriteRenderer> group = new();

    public bool showOnMax;

    private float _fullWidth;
    private float _alpha;

    public float Fill { get; private set; } = 1f;
    public float Alpha => _alpha;

    protected override void Awake()
    {
        group.AddRange(Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        _fullWidth = bar?.Size.X ?? 1f;
        if (GetComponentInParent<Character_Data>() is { } data) data.onHpChanged += OnHpChanged;
        SetAlpha(showOnMax ? 1f : 0f);
    }

    public void ForceShow()
    {
        showOnMax = true;
        SetAlpha(1f);
    }

    private void OnHpChanged(float current, float max)
    {
        float fill = max > 0f ? current / max : 0f;
        Fill = Math.Clamp(fill, 0f, 1f);
        if (bar is not null)
        {
            bar.Size = new Vector2(_fullWidth * Fill, bar.Size.Y);
            // The fill stays anchored at the bar's left end.
            var p = bar.Transform.LocalPosition;
            bar.Transform.LocalPosition = new Vector3(-_fullWidth * (1f - Fill) / 2f, p.Y, p.Z);
        }
        SetAlpha(fill <= 0f ? 0f : fill < 1f ? 1f : showOnMax ? 1f : 0f);
    }

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        foreach (var r in group) r.Color = r.Color with { A = alpha };
    }
}
