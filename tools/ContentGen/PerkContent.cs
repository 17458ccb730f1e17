/*
 * Builds the perk list that Program writes into the game data, and records each perk's English and
 * French wording on the way. Build creates one record per perk, setting only the fields particular
 * to its type, and passes it to P, which adds the numbers and icon that all perks share. Both
 * results matter: the returned list becomes perkDatabases, while the wording goes into the
 * TextTable the caller hands in. Build therefore has to run before that table is turned into
 * data.tsv.
 */
using Game.Core.Data.Perks;

namespace ContentGen;

/// <summary>The 34 perks, bought with green stones at the default price list.</summary>
internal static class PerkContent
{
    /// <summary>
    /// Finishes one perk: it files the wording under the keys the record itself supplies, then
    /// returns a copy carrying the shared values. The caller must have set perkID in the
    /// initializer, since the icon name is made from it. Three of the arguments are plain numbers
    /// in a fixed order: value, step, highest level. In Heroic Power, 0.04f, 0.04f, 10 means a base
    /// of 0.04, a step of 0.04 and ten levels. Swapping the first two compiles without complaint,
    /// so check the order when adding a row.
    /// </summary>
    private static PerkDatabase P(PerkDatabase perk, float baseValue, float step, int levelMax, string en, string fr, string desEn, string desFr, TextTable texts)
    {
        // The key comes from the record and not from a string typed here, so the entry in the text
        // table and the perk that looks it up share one definition. The name is plain wording in
        // both languages, without placeholders.
        texts.Add(perk.NameKey, en, fr);
        // Descriptions may hold numbered placeholders, and both languages must use the same
        // numbers with the same meaning, because one perk fills either text. What a number stands
        // for differs by perk: {1} is a count of lives in Life Steal Magic but a percentage in
        // Magic Chain, and Fortified Lineup also has {2} for its radius. The numbering lets a
        // translation move a value to another place in the sentence.
        texts.Add(perk.DescribeKey, desEn, desFr);
        // The with expression copies the record under its runtime type, so a HeroicPowerDatabase
        // stays one although the parameter and result are typed as PerkDatabase. Fields set in the
        // initializer, such as range, bonusHeart or listPrices, survive the copy; the four named
        // here are overwritten whatever the initializer gave them. The icon uses the enum member's
        // own name: PerkID.skyreach gives icon_perk_skyreach, so renaming a member also changes
        // the picture the perk asks for.
        return perk with { baseValue = baseValue, stepValue = step, levelMax = levelMax, icon = $"icon_perk_{perk.perkID}" };
    }

    /// <summary>
    /// The rows follow a few patterns to keep when adding one. An on-or-off perk uses 1, 0, 1, has
    /// no placeholder in its text and sets a single price in listPrices; the levelled perks leave
    /// listPrices at their type's default. Where the text says {0}%, the base and step are
    /// fractions, so 0.05f stands for 5 percent, while gold and unit counts are whole numbers. A
    /// negative step marks a count the player has to reach, where fewer is better: Quest of the
    /// Vanguard starts at 60 enemies with a step of -5. The list order is the order handed to the
    /// writer.
    /// </summary>
    public static List<PerkDatabase> Build(TextTable texts) =>
    [
        P(new PerkDatabase { perkID = PerkID.upgrade_unlock, listPrices = [20] }, 1, 0, 1, "Upgrades", "Améliorations", "Towers can be upgraded in a level.", "Les tours peuvent être améliorées en jeu.", texts),
        P(new PerkDatabase { perkID = PerkID.stacking_unlock, listPrices = [40] }, 1, 0, 1, "Stacking", "Empilement", "A second tower can be built on each tower point.", "Une seconde tour peut être construite sur chaque emplacement.", texts),
        P(new PerkDatabase { perkID = PerkID.artifact_unlock, listPrices = [60] }, 1, 0, 1, "Artifacts", "Artefacts", "Pick a free artifact at the start of every level.", "Choisissez un artefact gratuit au début de chaque niveau.", texts),
        P(new QuestOfVanguardDatabase { perkID = PerkID.quest_of_vanguard }, 60, -5, 5, "Quest of the Vanguard", "Quête de l'avant-garde", "Knock down {0} enemies in a level to earn a free artifact.", "Abattez {0} ennemis dans un niveau pour gagner un artefact.", texts),
        P(new HeroicPowerDatabase { perkID = PerkID.heroic_power }, 0.04f, 0.04f, 10, "Heroic Power", "Puissance héroïque", "Heroes deal {0}% more damage. {1}", "Les héros infligent {0}% de dégâts en plus. {1}", texts),
        P(new SkillMasteryDatabase { perkID = PerkID.skill_mastery }, 0.05f, 0.03f, 10, "Skill Mastery", "Maîtrise", "Hero skills reload {0}% faster. {1}", "Les compétences des héros se rechargent {0}% plus vite. {1}", texts),
        P(new WarriorStrideDatabase { perkID = PerkID.warrior_stride }, 0.05f, 0.05f, 5, "Warrior's Stride", "Pas du guerrier", "Melee heroes move {0}% faster. {1}", "Les héros de mêlée se déplacent {0}% plus vite. {1}", texts),
        P(new TrueSightDatabase { perkID = PerkID.true_sight }, 0.04f, 0.04f, 5, "True Sight", "Vue perçante", "Ranged heroes reach {0}% farther. {1}", "Les héros à distance portent {0}% plus loin. {1}", texts),
        P(new TeamReviveDatabase { perkID = PerkID.team_revive, listPrices = [150] }, 1, 0, 1, "Team Revive", "Relèvement", "A fallen hero revives at once when an ally reaches the tombstone.", "Un héros tombé se relève dès qu'un allié atteint sa tombe.", texts),
        P(new RallyingCryDatabase { perkID = PerkID.rallying_cry }, 0.05f, 0.05f, 5, "Rallying Cry", "Cri de ralliement", "Units summoned by heroes deal {0}% more damage. {1}", "Les unités invoquées par les héros infligent {0}% de dégâts en plus. {1}", texts),
        P(new RecoveryKitDatabase { perkID = PerkID.recovery_kit }, 0.1f, 0.1f, 5, "Recovery Kit", "Trousse de soins", "Heroes revive {0}% faster. {1}", "Les héros se relèvent {0}% plus vite. {1}", texts),
        P(new VitalityBoost { perkID = PerkID.vitality_boost }, 0.05f, 0.05f, 10, "Vitality", "Vitalité", "Heroes have {0}% more health. {1}", "Les héros ont {0}% de vie en plus. {1}", texts),
        P(new SecondWindDatabase { perkID = PerkID.second_wind }, 0.05f, 0.05f, 5, "Second Wind", "Second souffle", "{0}% chance that a hero skill charge reloads at once. {1}", "{0}% de chances qu'une charge de compétence se recharge aussitôt. {1}", texts),
        P(new BossSlayerDatabase { perkID = PerkID.boss_slayer }, 0.05f, 0.05f, 5, "Boss Slayer", "Tueur de boss", "Heroes deal {0}% more damage to bosses. {1}", "Les héros infligent {0}% de dégâts en plus aux boss. {1}", texts),
        P(new SkyReachDatabase { perkID = PerkID.skyreach }, 0.03f, 0.03f, 5, "Skyreach", "Portée céleste", "Towers reach {0}% farther. {1}", "Les tours portent {0}% plus loin. {1}", texts),
        P(new StakingAdvantageDatabase { perkID = PerkID.stacking_advantage }, 0.05f, 0.05f, 5, "Stacking Advantage", "Avantage d'empilement", "Towers on a shared point deal {0}% more damage. {1}", "Les tours d'un emplacement partagé infligent {0}% de dégâts en plus. {1}", texts),
        P(new PreparationDatabase { perkID = PerkID.preparation }, 20, 20, 5, "Preparation", "Préparation", "Start every level with {0} more gold. {1}", "Commencez chaque niveau avec {0} or de plus. {1}", texts),
        P(new FortifiedLineupDatabase { perkID = PerkID.fortifled_lineup, range = 1.5f }, 0.05f, 0.05f, 5, "Fortified Lineup", "Ligne fortifiée", "Units near towers take {0}% less damage within {2}. {1}", "Les unités proches des tours subissent {0}% de dégâts en moins dans un rayon de {2}. {1}", texts),
        P(new ApexAssaultDatabase { perkID = PerkID.apex_assault }, 0.05f, 0.05f, 5, "Apex Assault", "Assaut suprême", "Branch attacks of towers deal {0}% more damage. {1}", "Les attaques de branche des tours infligent {0}% de dégâts en plus. {1}", texts),
        P(new ReinforcedBarrackDatabase { perkID = PerkID.reinforced_barrack }, 1, 1, 2, "Reinforced Barracks", "Caserne renforcée", "Barracks and stone circles field {0} more units. {1}", "Casernes et cercles de pierre alignent {0} unités de plus. {1}", texts),
        P(new EtenalArmyDatabase { perkID = PerkID.eternal_army }, 0.05f, 0.05f, 5, "Eternal Army", "Armée éternelle", "Soldiers and elementals have {0}% more health. {1}", "Soldats et élémentaires ont {0}% de vie en plus. {1}", texts),
        P(new BountyCallDatabase { perkID = PerkID.bounty_call }, 0.1f, 0.1f, 5, "Bounty Call", "Prime d'appel", "Calling a wave early pays {0}% more gold. {1}", "Appeler une vague en avance rapporte {0}% d'or en plus. {1}", texts),
        P(new MasterArchitectDatabase { perkID = PerkID.master_architect, listPrices = [200] }, 1, 0, 1, "Master Architect", "Maître architecte", "Selling a tower refunds its whole price.", "Vendre une tour rembourse tout son prix.", texts),
        P(new KillboxAdvantageDatabase { perkID = PerkID.killbox_advantage, range = 1.5f }, 0.05f, 0.05f, 5, "Killbox", "Piège mortel", "Towers near each other deal {0}% more damage. {1}", "Les tours voisines infligent {0}% de dégâts en plus. {1}", texts),
        P(new BigSpellCasterDatabase { perkID = PerkID.big_spell_caster }, 0.1f, 0.1f, 5, "Big Spell Caster", "Grand lanceur de sorts", "Gold Fall, Iceborne and Stone Fall deal {0}% more damage. {1}", "Pluie d'or, Né-des-glaces et Chute de pierres infligent {0}% de dégâts en plus. {1}", texts),
        P(new SummonerMightDatabase { perkID = PerkID.summoner_might }, 0.1f, 0.1f, 5, "Summoner's Might", "Force de l'invocateur", "Units summoned by spells have {0}% more damage and health. {1}", "Les unités invoquées par les sorts ont {0}% de dégâts et de vie en plus. {1}", texts),
        P(new RoyalSorceryDatabase { perkID = PerkID.royal_sorcery }, 5, 5, 5, "Royal Sorcery", "Sorcellerie royale", "Each spell cast gives {0} gold. {1}", "Chaque sort lancé rapporte {0} or. {1}", texts),
        P(new LifeStealMagicDatabase { perkID = PerkID.life_steal_magic, bonusHeart = 1 }, 10, -1, 5, "Life Steal Magic", "Magie vampirique", "Every {0} spells cast in a level give {1} life.", "Tous les {0} sorts lancés dans un niveau rendent {1} vie.", texts),
        P(new PerkDatabase { perkID = PerkID.quest_of_guardian, listPrices = [200] }, 1, 0, 1, "Quest of the Guardian", "Quête du gardien", "The 10th spell cast in a level grants a free artifact.", "Le 10e sort lancé dans un niveau offre un artefact.", texts),
        P(new ManipulationDatabase { perkID = PerkID.manipulation }, 0.1f, 0.1f, 5, "Manipulation", "Manipulation", "Polymorph lasts {0}% longer. {1}", "Métamorphose dure {0}% plus longtemps. {1}", texts),
        P(new MagicChainDatabase { perkID = PerkID.magic_chain, ratioCooldown = 0.5f }, 10, -1, 5, "Magic Chain", "Chaîne magique", "Every {0} spells cast, hero skills reload {1}% faster.", "Tous les {0} sorts lancés, les compétences des héros se rechargent {1}% plus vite.", texts),
        P(new HealingWaveDatabase { perkID = PerkID.healing_wave, listPrices = [200], range = 2f, layerTargetHealingWave = Engine.Layers.GetMask("Ally", "Hero"), typeAttacks = [CharacterType.road, CharacterType.air] }, 1, 0, 1, "Healing Wave", "Vague de soin", "Each spell cast restores the health of your units around it.", "Chaque sort lancé rend la vie de vos unités autour.", texts),
        P(new OffensiveUnityDatabase { perkID = PerkID.offensive_unity }, 0.1f, 0.1f, 5, "Offensive Unity", "Unité offensive", "Sword of Power lasts and Gold Fall pays {0}% more. {1}", "Épée de puissance dure et Pluie d'or rapporte {0}% de plus. {1}", texts),
        P(new UltimateFuryDatabase { perkID = PerkID.ultimate_fury, dragonSource = "DragonKing" }, 12, -1, 5, "Ultimate Fury", "Fureur ultime", "Every {0} spells cast release a dragon. {1}", "Tous les {0} sorts lancés libèrent un dragon. {1}", texts),
    ];
}
