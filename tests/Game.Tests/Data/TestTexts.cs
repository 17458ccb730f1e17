using Game.Core.Data;

namespace Game.Tests.Data;

/// <summary>A text table in memory; a missing key gives the key, as the localisation does.</summary>
internal sealed class TestTexts(params (string key, string text)[] rows) : ITextSource
{
    private readonly Dictionary<string, string> texts = rows.ToDictionary(r => r.key, r => r.text);

    public string GetText(string key) => texts.TryGetValue(key, out var text) ? text : key;
}
