using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A text label with rich text (see <see cref="RichText"/>), wrapping and alignment inside its rectangle.
/// Layout is redone only when the text, size or box changes; <see cref="RichText"/> off shows outside text literally.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private string? _laidText;
    private float _laidSize;
    private Vector2 _laidBox;
    private bool _laidRich;
    private bool _laidWrap;
    private TextAnchor _laidAlign;
    private Color _laidColor;
    private ITextMeasurer? _laidMeasurer;

    private string _value = "";
    private int _number;
    private bool _numberPending;

    public string Value
    {
        get
        {
            if (_numberPending)
            {
                _value = _number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _numberPending = false;
            }
            return _value;
        }
        set
        {
            _value = value;
            _numberPending = false;
        }
    }

    /// <summary>
    /// Shows a whole number. Its text is made when it is read or drawn, so a counter that changes many times between
    /// two pictures makes one string, and one in a run that draws nothing makes none.
    /// </summary>
    public void SetNumber(int number)
    {
        _number = number;
        _numberPending = true;
    }
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The laid-out runs for the current text and box.</summary>
    public TextLayout Layout
    {
        get
        {
            Relayout();
            return _layout;
        }
    }

    /// <summary>The size the text needs: its widest line and its total height, in canvas units.</summary>
    public Vector2 PreferredSize => Layout.Extent;

    private void Relayout()
    {
        var box = RectTransform.Size;
        var measurer = Engine.Ui.Measurer;
        if (_laidText == Value && _laidSize == FontSize && _laidBox == box && _laidRich == RichText && _laidWrap == Wrap
            && _laidAlign == Alignment && _laidColor == Color && ReferenceEquals(_laidMeasurer, measurer)) return;
        _runs.Clear();
        UI.RichText.Parse(Value, Color, FontSize, RichText, _runs);
        _layout.Build(_runs, box, Wrap, Alignment, LineSpacing, measurer, FontSize);
        (_laidText, _laidSize, _laidBox, _laidRich, _laidWrap, _laidAlign, _laidColor, _laidMeasurer) = (Value, FontSize, box, RichText, Wrap, Alignment, Color, measurer);
    }

    protected internal override void Populate(DisplayList list, in UiDrawContext context)
    {
        if (Value.Length == 0 || context.Alpha <= 0) return;
        Relayout();
        var (min, size) = RectTransform.Rect;
        var topLeft = context.View.ToScreen(Transform.TransformPoint(min + new Vector2(0, size.Y)));
        float scale = ScreenScale(context);
        var baseCommand = Command(DrawKind.Text, context);
        var placed = _layout.Placed;
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            var c = baseCommand;
            var tint = p.Color * StateTint;
            c.Color = tint.WithAlpha(tint.A * context.Alpha);
            c.Center = topLeft + (p.Position + p.Extent / 2) * scale;
            c.Size = p.Extent * scale;
            if (p.Sprite is { } sprite)
            {
                c.Kind = DrawKind.Sprite;
                c.Picture = sprite;
                c.Color = Drawing.Color.White.WithAlpha(c.Color.A);
            }
            else
            {
                if (string.IsNullOrWhiteSpace(p.Text)) continue;
                c.Text = p.Text;
                c.FontSize = p.Size * scale;
            }
            list.Add(c);
        }
    }
}
