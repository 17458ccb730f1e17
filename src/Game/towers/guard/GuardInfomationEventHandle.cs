/*
 * Supplies a soldier's pop-up entries from its Character_Data and Character_Attack, with 0
 * standing in for a number whose source is missing.
 */
using Game.Combat.Units;

namespace Game.Towers.Guard;

/// <summary>What the unit pop-up shows for a soldier: its drawn name, its template's damage and its health now.</summary>
public sealed class GuardInfomationEventHandle : CharacterInformationEventHandle
{
    public string icon = "icon_tower_guard";
    public string describe = "";
    public List<string> guardNames = new();
    public Character_Data? data;
    public Character_Attack? attack;
    public string guardName = "";

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        attack = GetComponent<Character_Attack>();
        // The upper bound is exclusive, so eight names give an index from 0 to 7; an empty list
        // leaves the name blank.
        guardName = guardNames.Count > 0 ? guardNames[Engine.Random.Range(0, guardNames.Count)] : "";
    }

    public override bool CanShow => data?.dataCurrent is not null;

    public override (string icon, string name, string text, float damage, float hpMax) GetInfos() =>
        (icon, guardName, describe, data?.data?.damage ?? 0f, data?.dataCurrent?.maxHp ?? 0f);

    /// <summary>
    /// Damage comes from the attack's own damager and health is the unit's hpMax, not what it has
    /// left.
    /// </summary>
    public override (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent() =>
        (icon, guardName, describe, attack?.damager.damage ?? 0f, data?.hpMax ?? 0f);
}
