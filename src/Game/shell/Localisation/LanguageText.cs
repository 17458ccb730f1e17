using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Shell.Localisation;

/// <summary>
/// Fills the text widget of its object from a localisation key (with <see cref="formats"/> for the placeholders
/// {0}, {1}, …) when it starts and again whenever the language changes.
/// </summary>
public sealed class LanguageText : Component
{
    public string key = "";
    public string[] formats = [];
    private Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Start()
    {
        LanguageManager.onChangeLanguage += SetText;
        SetText();
    }

    protected override void OnDestroy() => LanguageManager.onChangeLanguage -= SetText;

    public void SetText()
    {
        text ??= GetComponent<Text>();
        if (text is null || string.IsNullOrEmpty(key)) return;
        string value = LanguageManager.GetText(key);
        if (formats.Length > 0)
        {
            try
            {
                value = string.Format(LanguageManager.NumberFormat, value, formats);
            }
            catch (FormatException)
            {
                Engine.Log.Warning($"The text of '{key}' does not take {formats.Length} values; it is shown unformatted.");
            }
        }
        text.Value = value;
    }
}
