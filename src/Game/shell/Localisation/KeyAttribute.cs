namespace Game.Shell.Localisation;

/// <summary>
/// Marks a field that holds a text key, so authoring tools can offer the keys of the tables. <see cref="keys"/> are
/// the keys of the first language of the tables, in ordinal order; empty when there are no tables.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class KeyAttribute : Attribute
{
    public IReadOnlyList<string> keys =>
        LanguageManager.Assets?.DictionaryLanguage.Values.FirstOrDefault() is { } first
            ? first.Keys.Order(StringComparer.Ordinal).ToList()
            : [];
}
