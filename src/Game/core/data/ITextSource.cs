namespace Game.Core.Data;

/// <summary>
/// Localised text by key. Catalogue descriptions take one so they can be tested without the
/// localisation service; a missing key gives the key itself.
/// </summary>
public interface ITextSource
{
    string GetText(string key);
}
