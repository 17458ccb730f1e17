using Game.Core.Data;
using Game.Shell.Localisation;

namespace Game.Towers.Rings;

/// <summary>The localised texts the catalogues fill for the rings and the popup.</summary>
internal sealed class RingTexts : ITextSource
{
    public static readonly RingTexts Instance = new();

    public string GetText(string key) => LanguageManager.GetText(key);
}
