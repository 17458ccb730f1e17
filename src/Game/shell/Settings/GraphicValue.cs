/*
 * Writes a localised quality word into a text, once on waking and again on each change of the
 * slider found on the same object or a parent.
 */
using Engine;
using Engine.UI;
using Game.Shell.Localisation;

namespace Game.Shell.Settings;

/// <summary>Shows the graphics-quality slider's whole value (0 to 2) as the localised "low", "normal" or "high".</summary>
public sealed class GraphicValue : Component
{
    public Text? text;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        var slider = GetComponent<Slider>() ?? GetComponentInParent<Slider>();
        if (slider is null) return;
        Show(slider.Value);
        slider.OnValueChanged.AddListener(Show);
    }

    private void Show(float value)
    {
        if (text is null) return;
        // The cast drops the fraction, so 1.9 still reads as normal, and 2 or any whole value
        // other than 0 and 1 falls to high.
        var key = (int)value switch
        {
            0 => ShellTextKeys.Low,
            1 => ShellTextKeys.Normal,
            _ => ShellTextKeys.High,
        };
        text.Value = LanguageManager.GetText(key);
    }
}
