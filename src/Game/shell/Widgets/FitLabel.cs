using Engine;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>
/// Keeps a button's label on one line inside its button in every language: a label too wide for the room at the
/// size it was built with is drawn smaller, never larger. The width is measured with the font that draws it, so
/// the fit is redone whenever the words, the box or the font change (the window's font arrives after the build).
/// </summary>
public sealed class FitLabel : Component
{
    /// <summary>Room kept free at each end, so the words never touch the button's rim.</summary>
    public const float Margin = 8f;

    private Text? _text;
    private float _size;
    private string? _fitted;
    private System.Numerics.Vector2 _box;
    private ITextMeasurer? _measurer;
    private int _stamp;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text is null) return;
        _size = _text.FontSize;
        _text.Wrap = false;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_text is null) return;
        var measurer = Engine.Ui.Measurer;
        bool same = ReferenceEquals(_fitted, _text.Value) && ReferenceEquals(measurer, _measurer);
        // While the layout stamp stands the box cannot have changed, and reading it would walk the parents.
        int stamp = Engine.Ui.LayoutStamp;
        if (same && stamp == _stamp) return;
        _stamp = stamp;
        var box = _text.RectTransform.Size;
        if (same && box == _box) return;
        (_fitted, _box, _measurer) = (_text.Value, box, measurer);
        _text.FontSize = _size;
        float room = box.X - (2f * Margin);
        float need = _text.PreferredSize.X;
        if (need > room && room > 0f) _text.FontSize = MathF.Floor(_size * room / need * 4f) / 4f;
    }
}
