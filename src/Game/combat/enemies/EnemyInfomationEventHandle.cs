/*
 * Fills an enemy's popup with icon, name, type text, damage and health. The texts come from the
 * catalogue record when the enemy has one, otherwise from an IEnemyPopupEntry on the same object,
 * and are empty with neither. Both sets of numbers share these texts and differ only in where
 * damage and health are read.
 */
using System.Globalization;
using Game.Combat.Units;
using Game.Shell.Localisation;

namespace Game.Combat.Enemies;

/// <summary>The info popup's numbers for an enemy: the catalogue's stats scaled to its wave, and the live ones.</summary>
public class EnemyInfomationEventHandle : CharacterInformationEventHandle
{
    public Enemy_Data? data;
    public Character_Attack? attack;
    private IEnemyPopupEntry? _entry;

    protected override void Awake()
    {
        data = GetComponent<Enemy_Data>();
        attack = GetComponent<Character_Attack>();
        _entry = GetComponent<IEnemyPopupEntry>();
    }

    public override bool CanShow => data?.data is not null && data.dataCurrent is not null;

    private string Icon => data?.database?.icon ?? _entry?.icon ?? "";

    private string EnemyName => data?.database is { } db ? LanguageManager.GetText(db.NameKey)
        : _entry is { } entry ? LanguageManager.GetText(entry.nameKey) : "";

    /// <summary>
    /// A catalogue enemy shows its path type in angle brackets, unlocalised; a popup entry shows
    /// its localised description.
    /// </summary>
    private string TypeText => data?.database is { } db ? string.Format(CultureInfo.InvariantCulture, "<{0}>", db.pathType)
        : _entry is { } entry ? LanguageManager.GetText(entry.descriptionKey) : "";

    public override (string icon, string name, string text, float damage, float hpMax) GetInfos()
    {
        // Computed on each call, so the numbers follow the data component's present state; no
        // result gives 0 for both.
        var scaled = data?.DataIngameNormal();
        return (Icon, EnemyName, TypeText, scaled?.damage ?? 0f, scaled?.maxHp ?? 0f);
    }

    public override (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent() =>
        (Icon, EnemyName, TypeText, attack?.damager.damage ?? 0f, data?.hpMax ?? 0f);
}
