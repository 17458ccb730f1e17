using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shell.Analytics;
using Game.Shell.Localisation;
using Game.Shell.Scenes;
using Game.Shell.Widgets;

namespace Game.Menu.Settings;

/// <summary>
/// One language of the language board, named in its own words. Choosing it stores the language and loads the
/// scene again, because the boards take their texts when they are built.
/// </summary>
public sealed class LanguageElement : Component
{
    public const string NameKey = "languageName";

    public Text? titleText;
    public ImageSprite? imageSprite;
    public string language = "";

    protected override void Start()
    {
        if (titleText is not null) titleText.Value = LanguageManager.GetText(NameKey, language);
        imageSprite?.SetIndex(language == LanguageManager.language ? 1 : 0);
    }

    public void Select()
    {
        GameAnalytics.LogEventDetailBoard("BoardItem", string.Format(CultureInfo.InvariantCulture, "ClickSelectLanguage_{0}", language));
        ApplyLanguage();
    }

    public void ApplyLanguage()
    {
        LanguageManager.language = language;
        LoadingManager.Reload();
    }
}
