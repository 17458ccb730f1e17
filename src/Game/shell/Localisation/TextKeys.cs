/*
 * Holds key constants for LanguageManager look-ups and lists them in All, so that they can be
 * checked together against the tables.
 */
namespace Game.Shell.Localisation;

/// <summary>The localisation keys the code looks up itself; a test checks each exists in every language of the tables.</summary>
public static class TextKeys
{
    [Key] public const string LanguageName = "languageName";
    [Key] public const string YourName = "your_name";
    [Key] public const string Resources = "resources";
    [Key] public const string Heroes = "heroes";
    [Key] public const string Towers = "towers";
    [Key] public const string UpgradeItem = "upgrade_item";
    [Key] public const string NameResourceGem = "name_resource_gem";
    [Key] public const string NameResourceRunestone = "name_resource_runestone";
    [Key] public const string NameResourceSpintoken = "name_resource_spintoken";
    /// <summary>
    /// The capital C counts, because table keys are matched ordinally.
    /// </summary>
    [Key] public const string NameGiftCrystal = "name_gift_Crystal";

    /// <summary>
    /// Add each new constant here too; nothing in this class collects them, so an omitted key
    /// escapes whatever walks the list.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        LanguageName, YourName, Resources, Heroes, Towers, UpgradeItem,
        NameResourceGem, NameResourceRunestone, NameResourceSpintoken, NameGiftCrystal,
    ];
}
