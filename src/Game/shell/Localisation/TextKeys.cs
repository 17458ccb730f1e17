namespace Game.Shell.Localisation;

/// <summary>The localisation keys the code looks up itself; a test checks each exists in every language of the tables.</summary>
public static class TextKeys
{
    public const string LanguageName = "languageName";
    public const string YourName = "your_name";
    public const string Resources = "resources";
    public const string Heroes = "heroes";
    public const string Towers = "towers";
    public const string UpgradeItem = "upgrade_item";
    public const string NameResourceGem = "name_resource_gem";
    public const string NameResourceRunestone = "name_resource_runestone";
    public const string NameResourceSpintoken = "name_resource_spintoken";
    public const string NameGiftCrystal = "name_gift_Crystal";

    public static readonly IReadOnlyList<string> All =
    [
        LanguageName, YourName, Resources, Heroes, Towers, UpgradeItem,
        NameResourceGem, NameResourceRunestone, NameResourceSpintoken, NameGiftCrystal,
    ];
}
