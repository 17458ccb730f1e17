/*
 * Supplies a summon's popup with two sets of numbers, read from the data and attack components
 * that Awake looks up on the same object.
 */
using Game.Combat.Units;
using Game.Shell.Localisation;

namespace Game.Combat.Allies;

/// <summary>The info popup's numbers for a summon.</summary>
public class AllySummonerInformationEventHandle : CharacterInformationEventHandle
{
    public const string DescribeKey = "des_ally_summoner";

    public string icon = "";
    public string allyName = "";
    public Character_Data? data;
    public Character_Attack? attack;

    protected override void Awake()
    {
        data = GetComponent<Character_Data>();
        attack = GetComponent<Character_Attack>();
    }

    public string describe => LanguageManager.GetText(DescribeKey);

    public override bool CanShow => data?.dataCurrent is not null && attack is not null;

    /// <summary>
    /// Damage comes from the assigned stats, but health from the current ones; a missing source
    /// gives 0.
    /// </summary>
    public override (string icon, string name, string text, float damage, float hpMax) GetInfos() =>
        (icon, allyName, describe, data?.data?.damage ?? 0f, data?.dataCurrent?.maxHp ?? 0f);

    /// <summary>
    /// Takes the damager's present damage and the unit's own maximum health instead.
    /// </summary>
    public override (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent() =>
        (icon, allyName, describe, attack?.damager.damage ?? 0f, data?.hpMax ?? 0f);
}
