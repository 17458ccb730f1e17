using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Base of the controls: interactable flag (also off when a canvas group above says so), hover and press state, and
/// the colour block tint on <see cref="TargetGraphic"/> (the graphic on the same object unless set).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _target;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => _target ?? Object.GetComponent<Graphic>();
        set => _target = value;
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and under every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var o = Object; o is not null; o = o.Parent)
            for (int k = 0; k < o.Components.Count; k++)
            {
                var c = o.Components[k];
                if (c is CanvasGroup { Interactable: false } g && g.Live) return false;
            }
        return true;
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsHovered = IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { IsHovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsHovered = false; ApplyTint(); }
    public virtual void OnPointerDown(PointerEventData eventData) { IsPressed = true; ApplyTint(); }
    public virtual void OnPointerUp(PointerEventData eventData) { IsPressed = false; ApplyTint(); }

    // The tint only colours the picture; hover, press and switch changes still apply it at once.
    protected internal override void LateUpdate()
    {
        if (Engine.BuildsDisplay) ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } g) return;
        Color tint = !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHovered ? Colors.Highlighted : Colors.Normal;
        g.StateTint = tint;
    }
}
