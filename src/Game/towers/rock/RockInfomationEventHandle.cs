/*
 * Supplies the unit popup with an elemental's icon, name, text, damage and maximum health, either
 * from its template or from its live components.
 */
using Game.Combat.Units;

namespace Game.Towers.Rock;

/// <summary>What the unit pop-up shows for an elemental: its drawn name, its template's damage and its health now.</summary>
public sealed class RockInfomationEventHandle : CharacterInformationEventHandle
{
    public string icon = "icon_tower_rock";
    public string describe = "";
    public List<string> rocksName = new();
    public Character_Data? data;
    public Character_Attack? attack;
    public string rockName = "";

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        attack = GetComponent<Character_Attack>();
        // Drawn in Awake and then kept, so both info methods give the same name. The list has to
        // be filled before Awake runs; an empty one gives an empty name.
        rockName = rocksName.Count > 0 ? rocksName[Engine.Random.Range(0, rocksName.Count)] : "";
    }

    public override bool CanShow => data?.dataCurrent is not null;

    public override (string icon, string name, string text, float damage, float hpMax) GetInfos() =>
        (icon, rockName, describe, data?.data?.damage ?? 0f, data?.dataCurrent?.maxHp ?? 0f);

    /// <summary>
    /// Damage comes from the attack's damager and health from hpMax, where GetInfos reads the
    /// unit's data records; a missing component counts as 0.
    /// </summary>
    public override (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent() =>
        (icon, rockName, describe, attack?.damager.damage ?? 0f, data?.hpMax ?? 0f);
}
