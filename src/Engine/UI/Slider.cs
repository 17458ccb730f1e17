using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal value control from <see cref="MinValue"/> to <see cref="MaxValue"/>, optionally whole numbers only.
/// Pressing or dragging along it sets the value, and the mouse wheel over it moves the value by
/// <see cref="WheelStep"/> a notch (up raises it); the fill and the handle follow the value, the handle kept
/// inside its parent's width.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IScrollHandler
{
    /// <summary>The share of the range one wheel notch moves; whole-number sliders move at least one.</summary>
    public const float WheelShare = 0.05f;

    private float _value;
    private UiEvent<float>? _changed;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged => _changed ??= new UiEvent<float>(Engine.Log);

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
            // The handle's edges, not its pivot, meet the track's ends, so the whole handle stays on the track
            // at 0 and at 1 whatever its pivot.
            float width = handle.Size.X;
            handle.AnchoredPosition = new Vector2(width * (handle.Pivot.X - n), handle.AnchoredPosition.Y);
        }
    }

    protected internal override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    /// <summary>How far one wheel notch moves the value.</summary>
    public float WheelStep => WholeNumbers ? MathF.Max(1f, MathF.Round(MathF.Abs(MaxValue - MinValue) * WheelShare)) : MathF.Abs(MaxValue - MinValue) * WheelShare;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.ScrollDelta == 0 || !float.IsFinite(eventData.ScrollDelta)) return;
        Value += MathF.Sign(MaxValue - MinValue) * WheelStep * eventData.ScrollDelta;
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var canvas = Object.GetComponentInParent<Canvas>();
        var rect = Object.GetComponent<RectTransform>();
        if (canvas is null || rect is null) return;
        var local = Transform.InverseTransformPoint(canvas.ScreenToWorld(eventData.Position));
        var (min, size) = rect.Rect;
        if (size.X <= 0) return;
        NormalizedValue = (local.X - min.X) / size.X;
    }
}
