/*
 * Keeps a text in step with a slider, filling it on waking and again on each change, with Format
 * doing the conversion.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Shell.Settings;

/// <summary>Shows the value of the slider it sits on (or under) as a whole number of hundredths, optionally with "%".</summary>
public sealed class SliderValue : Component
{
    public SliderValueType type = SliderValueType.percentage;
    public Text? text;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        var slider = GetComponent<Slider>() ?? GetComponentInParent<Slider>();
        if (slider is null) return;
        Show(slider.Value);
        slider.OnValueChanged.AddListener(Show);
    }

    public static string Format(float value, SliderValueType type)
    {
        // Rounding to four places before the floor absorbs float error: 0.29f times 100 is about
        // 28.9999992, which a bare floor would show as 28 instead of 29. Real fractions are still
        // cut, so 0.299 also shows 29.
        int hundredths = (int)Math.Floor(Math.Round(value * 100.0, 4));
        return type == SliderValueType.percentage
            ? hundredths.ToString(CultureInfo.InvariantCulture) + Localisation.LanguageManager.PercentSign
            : hundredths.ToString(CultureInfo.InvariantCulture);
    }

    private void Show(float value)
    {
        if (text is not null) text.Value = Format(value, type);
    }
}
