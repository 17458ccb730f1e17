using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A tap focuses it; typed characters append (up to <see cref="CharacterLimit"/>),
/// Backspace deletes, Enter ends the edit. What the player types is shown literally, never as rich text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private UiEvent<string>? _changed;
    private UiEvent<string>? _endEdit;

    /// <summary>The label that shows the typed text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged => _changed ??= new UiEvent<string>(Engine.Log);
    public UiEvent<string> OnEndEdit => _endEdit ??= new UiEvent<string>(Engine.Log);

    public string Value
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        Show();
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    public void Focus() => IsFocused = IsInteractable();

    public void OnPointerClick(PointerEventData eventData) => Focus();

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape)) { IsFocused = false; OnEndEdit.Invoke(_text); return; }
        string typed = input.TypedText;
        if (typed.Length > 0)
        {
            var kept = new System.Text.StringBuilder(typed.Length);
            foreach (char ch in typed)
                if (!char.IsControl(ch)) kept.Append(ch);
            if (kept.Length > 0) Value = _text + kept;
        }
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) Value = _text[..^1];
        if (input.GetKeyDown(Key.Enter))
        {
            IsFocused = false;
            OnEndEdit.Invoke(_text);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    private void Show()
    {
        if (TextComponent is { } t)
        {
            t.RichText = false;
            t.Value = _text;
        }
        Placeholder?.Object.SetActive(_text.Length == 0);
    }
}
