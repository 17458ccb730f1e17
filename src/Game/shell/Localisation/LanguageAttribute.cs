namespace Game.Shell.Localisation;

/// <summary>
/// Marks a field that holds a language name, so authoring tools can offer the languages of the tables;
/// <see cref="languages"/> is empty when there are no tables.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class LanguageAttribute : Attribute
{
    public IReadOnlyList<string> languages => LanguageManager.Assets?.DictionaryLanguage.Keys.ToList() ?? [];
}
