/*
 * Reads a hero's figures from sibling components cached in Awake. GetInfos returns the stats held
 * in dataCurrent, while GetInfoCurrent asks the attack for its damage. Both dereference data
 * unchecked, so CanShow must be true before either is called.
 */
using Game.Combat.Units;
using Game.Shell.Localisation;

namespace Game.Heroes.Core;

/// <summary>The hero's figures for the information popup: its grown stats, and the hit and health it has now.</summary>
public sealed class HeroInfomationEventHandle : CharacterInformationEventHandle
{
    public Hero_Data? data;
    public Character_Attack? attack;

    protected override void Awake()
    {
        data = GetComponent<Hero_Data>();
        attack = GetComponent<Character_Attack>();
    }

    public override bool CanShow => data?.database is not null && data.dataCurrent is not null;

    public override (string icon, string name, string text, float damage, float hpMax) GetInfos()
    {
        var db = data!.database!;
        return (db.icon ?? "", db.heroName, Describe(), data.dataCurrent!.damage, data.dataCurrent.maxHp);
    }

    public override (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent()
    {
        var db = data!.database!;
        // Hero_Attack's damager getter applies ScaleDamage, so talent bonuses show here but not in
        // GetInfos; with no attack component the damage reads 0.
        return (db.icon ?? "", db.heroName, Describe(), attack?.damager.damage ?? 0f, data.hpMax);
    }

    private string Describe() => data?.database is { } db ? LanguageManager.GetText(db.DescribeKey) : "";
}
