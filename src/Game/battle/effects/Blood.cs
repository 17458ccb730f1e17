/*
 * Follows the health of the Character_Data found from its parents. Awake subscribes OnHpChanged,
 * which turns each reported change into a fill and an alpha, and OnDestroy unsubscribes. Until the
 * first change arrives, showOnMax alone decides whether the group is visible.
 */
using Engine;
using Engine.UI;
using Game.Combat.Units;

namespace Game.Battle.Effects;

/// <summary>A unit's health bar: filled by the share of health left, hidden at full health (unless asked to stay) and at none.</summary>
public sealed class Blood : Component
{
    public Image? bar;
    public bool showOnMax;
    public CanvasGroup? group;

    private Character_Data? _data;

    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>();
        _data = GetComponentInParent<Character_Data>();
        if (_data is not null) _data.onHpChanged += OnHpChanged;
        SetAlpha(showOnMax ? 1f : 0f);
    }

    protected override void OnDestroy()
    {
        if (_data is not null) _data.onHpChanged -= OnHpChanged;
    }

    public void OnHpChanged(float current, float maximum)
    {
        // A maximum of 0 or less counts as empty, which avoids the division and hides the bar.
        var fill = maximum > 0 ? current / maximum : 0f;
        if (bar is not null) bar.FillAmount = Math.Clamp(fill, 0f, 1f);
        // 30 of 100 gives alpha 1; 100 of 100 follows showOnMax; 0 hides even after ForceShow.
        SetAlpha(fill <= 0f ? 0f : fill < 1f ? 1f : showOnMax ? 1f : 0f);
    }

    public void ForceShow()
    {
        showOnMax = true;
        SetAlpha(1f);
    }

    public float alpha => group?.Alpha ?? 0f;

    private void SetAlpha(float value)
    {
        if (group is not null) group.Alpha = value;
    }
}
