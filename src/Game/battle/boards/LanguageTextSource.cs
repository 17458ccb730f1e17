using Game.Core.Data;
using Game.Shell;
using Game.Shell.Localisation;

namespace Game.Battle.Boards;

/// <summary>Catalogue names and descriptions in the player's current language.</summary>
public sealed class LanguageTextSource : ITextSource
{
    public static readonly LanguageTextSource Instance = new();

    public string GetText(string key) => LanguageManager.GetText(key);
}
