namespace Engine.UI;

/// <summary>An on/off control; a tap flips it. <see cref="Graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private UiEvent<bool>? _changed;

    public UiEvent<bool> OnValueChanged => _changed ??= new UiEvent<bool>(Engine.Log);

    /// <summary>The check mark's object, shown while on.</summary>
    public SceneObject? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Graphic?.SetActive(value);
    }

    protected internal override void Start() => Graphic?.SetActive(_isOn);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
