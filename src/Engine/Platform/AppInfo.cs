using System.Globalization;

namespace Engine.Platform;

/// <summary>What the application knows of itself and of the machine it runs on.</summary>
public sealed class AppInfo
{
    public string Version { get; init; } = "1.0.0";
    public string Identifier { get; init; } = "com.towerdefense.desktop";
    public string ProductName { get; init; } = "Tower Defense";
    public string CompanyName { get; init; } = "TowerDefenseStudio";

    /// <summary>The system language in English ("English", "French", …).</summary>
    public string SystemLanguage { get; init; } = LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>The current culture name ("en-US").</summary>
    public string CultureName { get; init; } = CultureInfo.CurrentCulture.Name is { Length: > 0 } c ? c : "en-US";

    /// <summary>Two-letter region code ("US").</summary>
    public string Region { get; init; } = RegionOf(CultureInfo.CurrentCulture.Name);

    public bool NetworkReachable { get; set; } = true;

    private static string LanguageOf(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture)) culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) || culture.Name.Length == 0 ? "English" : culture.EnglishName.Split(' ')[0];
    }

    private static string RegionOf(string culture)
    {
        int dash = culture.IndexOf('-');
        return dash > 0 && dash + 1 < culture.Length ? culture[(dash + 1)..].ToUpperInvariant() : "US";
    }
}
