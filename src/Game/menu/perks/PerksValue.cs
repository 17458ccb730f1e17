/*
 * Holds a static snapshot of perk values, so that readers take a plain float instead of going to
 * the perk records. CalculateValueCard copies the values from ResourcesData into the fields, and
 * Get and Set map a PerkID to its field for callers that hold an id. Refresh and Reset both write
 * through Set, which makes its switch the one place in the class that assigns the fields. The
 * snapshot does not follow later changes in the records until CalculateValueCard runs again.
 */
using Game.Core.Data;
using Game.Core.Data.Perks;

namespace Game.Menu.Perks;

/// <summary>
/// The perk values a level reads, one field per perk named like its id. The cache is refreshed only when the hero
/// board opens and when a level starts, so a perk bought in the menu reaches a level through that refresh and a
/// menu reader sees it only after the hero board opened again. Every field is 0 until the first refresh.
/// </summary>
public static class PerksValue
{
    /// <summary>
    /// A new perk needs three edits here: a field, an arm in Get and a case in Set. With the enum
    /// member added but no case in Set, both CalculateValueCard and Reset throw, because they walk
    /// the whole enum. The fields are public and static, so a value written anywhere is seen by all
    /// readers at once.
    /// </summary>
    public static float upgrade_unlock;
    public static float stacking_unlock;
    public static float artifact_unlock;
    public static float quest_of_vanguard;
    public static float heroic_power;
    public static float skill_mastery;
    public static float warrior_stride;
    public static float true_sight;
    public static float team_revive;
    public static float rallying_cry;
    public static float recovery_kit;
    public static float vitality_boost;
    public static float second_wind;
    public static float boss_slayer;
    public static float skyreach;
    public static float stacking_advantage;
    public static float preparation;
    public static float fortifled_lineup;
    public static float apex_assault;
    public static float reinforced_barrack;
    public static float eternal_army;
    public static float bounty_call;
    public static float master_architect;
    public static float killbox_advantage;
    public static float big_spell_caster;
    public static float summoner_might;
    public static float royal_sorcery;
    public static float life_steal_magic;
    public static float quest_of_guardian;
    public static float manipulation;
    public static float magic_chain;
    public static float healing_wave;
    public static float offensive_unity;
    public static float ultimate_fury;

    /// <summary>Stores each perk's current value (0 at level 0) in its field, in id order.</summary>
    public static void CalculateValueCard()
    {
        // The records are only read here; levels and prices stay as they are.
        var data = ResourcesData.Instance;
        // A perk with no record is stored as 0, so it cannot keep a value from an earlier refresh.
        // The loop overwrites each field, including one changed through Set since the last
        // refresh: a value of 3 set by hand gives way to whatever the record reports. If Set
        // throws partway, the fields already written keep their new values and the rest keep the
        // old ones.
        foreach (var id in Enum.GetValues<PerkID>())
            Set(id, data.GetPerkDatabase(id)?.GetValueCurrent() ?? 0f);
    }

    /// <summary>The field of a perk, for readers that hold the id rather than the name.</summary>
    public static float Get(PerkID id) => id switch
    {
        PerkID.upgrade_unlock => upgrade_unlock,
        PerkID.stacking_unlock => stacking_unlock,
        PerkID.artifact_unlock => artifact_unlock,
        PerkID.quest_of_vanguard => quest_of_vanguard,
        PerkID.heroic_power => heroic_power,
        PerkID.skill_mastery => skill_mastery,
        PerkID.warrior_stride => warrior_stride,
        PerkID.true_sight => true_sight,
        PerkID.team_revive => team_revive,
        PerkID.rallying_cry => rallying_cry,
        PerkID.recovery_kit => recovery_kit,
        PerkID.vitality_boost => vitality_boost,
        PerkID.second_wind => second_wind,
        PerkID.boss_slayer => boss_slayer,
        PerkID.skyreach => skyreach,
        PerkID.stacking_advantage => stacking_advantage,
        PerkID.preparation => preparation,
        PerkID.fortifled_lineup => fortifled_lineup,
        PerkID.apex_assault => apex_assault,
        PerkID.reinforced_barrack => reinforced_barrack,
        PerkID.eternal_army => eternal_army,
        PerkID.bounty_call => bounty_call,
        PerkID.master_architect => master_architect,
        PerkID.killbox_advantage => killbox_advantage,
        PerkID.big_spell_caster => big_spell_caster,
        PerkID.summoner_might => summoner_might,
        PerkID.royal_sorcery => royal_sorcery,
        PerkID.life_steal_magic => life_steal_magic,
        PerkID.quest_of_guardian => quest_of_guardian,
        PerkID.manipulation => manipulation,
        PerkID.magic_chain => magic_chain,
        PerkID.healing_wave => healing_wave,
        PerkID.offensive_unity => offensive_unity,
        PerkID.ultimate_fury => ultimate_fury,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a perk id."),
    };

    /// <summary>Writes one field (the lessons store a perk they just unlocked; knock-downs count the vanguard quest down).</summary>
    public static void Set(PerkID id, float value)
    {
        // Changes the snapshot alone, not the perk's level or its record, so the value lasts until
        // the next refresh or Reset. It is stored as given, with no range check; a caller that
        // counts a value down has to stop at its own limit.
        switch (id)
        {
            case PerkID.upgrade_unlock: upgrade_unlock = value; break;
            case PerkID.stacking_unlock: stacking_unlock = value; break;
            case PerkID.artifact_unlock: artifact_unlock = value; break;
            // Besides the refresh, this field is counted down during play, so it can differ from
            // what the perk's record gives.
            case PerkID.quest_of_vanguard: quest_of_vanguard = value; break;
            case PerkID.heroic_power: heroic_power = value; break;
            case PerkID.skill_mastery: skill_mastery = value; break;
            case PerkID.warrior_stride: warrior_stride = value; break;
            case PerkID.true_sight: true_sight = value; break;
            case PerkID.team_revive: team_revive = value; break;
            case PerkID.rallying_cry: rallying_cry = value; break;
            case PerkID.recovery_kit: recovery_kit = value; break;
            case PerkID.vitality_boost: vitality_boost = value; break;
            case PerkID.second_wind: second_wind = value; break;
            case PerkID.boss_slayer: boss_slayer = value; break;
            case PerkID.skyreach: skyreach = value; break;
            case PerkID.stacking_advantage: stacking_advantage = value; break;
            case PerkID.preparation: preparation = value; break;
            case PerkID.fortifled_lineup: fortifled_lineup = value; break;
            case PerkID.apex_assault: apex_assault = value; break;
            case PerkID.reinforced_barrack: reinforced_barrack = value; break;
            case PerkID.eternal_army: eternal_army = value; break;
            case PerkID.bounty_call: bounty_call = value; break;
            case PerkID.master_architect: master_architect = value; break;
            case PerkID.killbox_advantage: killbox_advantage = value; break;
            case PerkID.big_spell_caster: big_spell_caster = value; break;
            case PerkID.summoner_might: summoner_might = value; break;
            case PerkID.royal_sorcery: royal_sorcery = value; break;
            case PerkID.life_steal_magic: life_steal_magic = value; break;
            case PerkID.quest_of_guardian: quest_of_guardian = value; break;
            case PerkID.manipulation: manipulation = value; break;
            case PerkID.magic_chain: magic_chain = value; break;
            case PerkID.healing_wave: healing_wave = value; break;
            case PerkID.offensive_unity: offensive_unity = value; break;
            case PerkID.ultimate_fury: ultimate_fury = value; break;
            // Reached when a number cast to PerkID matches no case. Throwing, as Get does, shows
            // the mismatch at once, where a silent return would leave the perk without effect.
            default: throw new ArgumentOutOfRangeException(nameof(id), id, "Not a perk id.");
        }
    }

    /// <summary>Every field back to 0, as at launch (tests call this between cases).</summary>
    public static void Reset()
    {
        // Clears the snapshot only. The player's perk levels remain, and CalculateValueCard brings
        // their values back.
        foreach (var id in Enum.GetValues<PerkID>()) Set(id, 0f);
    }
}
