/*
 * Builds the list of 25 talents together with their texts, two rows for each talent. Every entry
 * of Build passes through T, which writes the name and description to the shared TextTable and
 * returns a copy carrying the unlock stage and icon. The record class only decides which value
 * fields an entry has; its talentID says which talent it is. WaveContent supplies the number of
 * stages, so the entry placed beyond the last stage moves along when stages are added.
 */
using Game.Core.Data.Talents;

namespace ContentGen;

/// <summary>
/// The talents. Five have no class of their own: four are written with the class whose values their
/// readers take; "endlessSpellScroll" has no reader at all, so it is written with a class whose text
/// promises no number and unlocks past the last stage: the catalogue is complete, and the talent
/// board never offers a pick that would do nothing.
/// </summary>
internal static class TalentContent
{
    /// <summary>
    /// The caller sets talentID and the values in the record, and this helper adds what is the same
    /// for every talent. It can take and return the base class, without a type parameter, because
    /// the with expression clones by runtime class: a TalentDatabase_GoldStatue comes back as one,
    /// with ratioBuffGold intact. Four of the arguments are plain strings in the order English
    /// name, French name, English description, French description, so a swapped pair still compiles
    /// and ends up in the wrong column.
    /// </summary>
    private static TalentDatabase T(TalentDatabase talent, int stage, string en, string fr, string desEn, string desFr, TextTable texts)
    {
        // The two keys of a talent must differ from each other and from those of every other
        // talent, or TextTable.Add throws and the build stops. This matters where one class serves
        // two talents, as TalentDatabase_MysticStaff does for crimsonAxe and mysticStaff.
        texts.Add(talent.NameKey, en, fr);
        // Descriptions are ordinary strings, not interpolated ones, so {0} and {1} go into the
        // table as written. In the French text TextTable puts a space before the percent sign:
        // "{0}% d'or" is stored as "{0} % d'or".
        texts.Add(talent.DescribeKey, desEn, desFr);
        // The icon comes from the talentID and not from the class, so two talents sharing a class
        // still get separate pictures: TalentDatabase_TwinGem yields icon_talent_bloodstoneHammer
        // for one entry and icon_talent_twinGem for the other.
        return talent with { stageUnlock = stage, icon = $"icon_talent_{talent.talentID}" };
    }

    /// <summary>
    /// Ratios are fractions although the texts speak of percent: Golden Statue holds 0.25. The same
    /// field can count different things in two entries: ratioAttack is 0.05 per life lost for
    /// Crimson Axe but 0.02 per spell cast for Mystic Staff. Royal Blade's is tiny because it
    /// counts single gold pieces: 0.0001 times the 4000 named in its text makes 0.4, or 40%.
    /// Venomous Elixir's -0.3 leaves enemies 1 - 0.3 = 0.7 of their health. Unlock stages run from
    /// 1 to 12, except for the scroll's, which is 30 + 1 = 31.
    /// </summary>
    public static List<TalentDatabase> Build(TextTable texts) =>
    [
        T(new TalentDatabase_GoldStatue { talentID = TalentID.goldenStatue, ratioBuffGold = 0.25f }, 1, "Golden Statue", "Statue dorée", "Cleared waves pay {0}% more gold.", "Les vagues vaincues rapportent {0}% d'or en plus.", texts),
        T(new TalentDatabase_TreasureCache { talentID = TalentID.treasureCache, goldBonus = 30, maxGoldBonus = 300 }, 1, "Treasure Cache", "Cache au trésor", "Gain {0} gold at once.", "Gagnez {0} or tout de suite.", texts),
        T(new TalentDatabase_ChaosOrb { talentID = TalentID.chaosOrb, ratioIncreaseDamage = 0.3f, ratioIncreaseTakeDamage = 0.2f }, 3, "Chaos Orb", "Orbe du chaos", "Heroes deal {0}% more damage but take {1}% more.", "Les héros infligent {0}% de dégâts en plus mais en subissent {1}% de plus.", texts),
        T(new TalentDatabase_BannerOfWar { talentID = TalentID.bannerOfWar, ratioIncreaseDamage = 0.3f, countTowerCanIncreaseDamage = 3 }, 2, "Banner of War", "Bannière de guerre", "The next towers you build or upgrade attack {0}% harder.", "Les prochaines tours construites ou améliorées frappent {0}% plus fort.", texts),
        T(new TalentDatabase_MonolithWill { talentID = TalentID.monolithWill, ratioIncreaseDamage = 0.25f }, 4, "Monolith Will", "Volonté du monolithe", "Towers deal {0}% more damage while all are of one kind.", "Les tours infligent {0}% de dégâts en plus tant qu'elles sont toutes du même type.", texts),
        T(new TalentDatabase_CrestOfLegion { talentID = TalentID.crestOfLegion, ratioIncreaseDamageAndHP = 0.3f }, 2, "Crest of the Legion", "Blason de la légion", "Summoned allies and elementals gain {0}% damage and health.", "Alliés invoqués et élémentaires gagnent {0}% de dégâts et de vie.", texts),
        T(new TalentDatabase_ChronoRelic { talentID = TalentID.chronoRelic, countBonusSkill = 1 }, 5, "Chrono Relic", "Relique chrono", "Heroes hold {0} more skill charge.", "Les héros ont {0} charge de compétence en plus.", texts),
        T(new TalentDatabase_BrotherhoddEmblem { talentID = TalentID.brotherhoodEmblem, ratioIncreaseDamage = 0.2f, range = 2f }, 5, "Brotherhood Emblem", "Emblème de la fraternité", "Heroes near each other deal {0}% more damage.", "Les héros proches les uns des autres infligent {0}% de dégâts en plus.", texts),
        T(new TalentDatabase_VitalityElixir { talentID = TalentID.vitalityElixir, countHeart = 40 }, 1, "Vitality Elixir", "Élixir de vitalité", "Gain {0} lives.", "Gagnez {0} vies.", texts),
        T(new TalentDatabase_MysticStaff { talentID = TalentID.crimsonAxe, ratioAttack = 0.05f }, 6, "Crimson Axe", "Hache pourpre", "Heroes deal {0}% more damage for every life lost.", "Les héros infligent {0}% de dégâts en plus par vie perdue.", texts),
        T(new TalentDatabase_TwinGem { talentID = TalentID.bloodstoneHammer, ratioAttack = 0.05f }, 7, "Bloodstone Hammer", "Marteau de sang", "Stacked towers deal {0}% more damage for every life lost.", "Les tours empilées infligent {0}% de dégâts en plus par vie perdue.", texts),
        T(new TalentDatabase_PactChalice { talentID = TalentID.pactChalice, countGoldPerWave = 20, maxGoldBonus = 500 }, 8, "Pact Chalice", "Calice du pacte", "Gain {0} gold, but lose {1}% of your lives.", "Gagnez {0} or, mais perdez {1}% de vos vies.", texts),
        // Enemy health is multiplied by 1 + this ratio, so the poison is a negative share.
        T(new TalentDatabase_VenomousElixir { talentID = TalentID.venomousElixir, ratioHPDeal = -0.3f }, 10, "Venomous Elixir", "Élixir venimeux", "Enemy health {0}%, but you keep only one life.", "Vie des ennemis {0}%, mais il ne vous reste qu'une vie.", texts),
        T(new TalentDatabase_HeartstoneSigil { talentID = TalentID.heartstoneSigil, countHeart = 1 }, 6, "Heartstone Sigil", "Sceau de cœur", "Spells cast give back {0} life.", "Les sorts lancés rendent {0} vie.", texts),
        T(new TalentDatabase_PhantomMirror { talentID = TalentID.phantomMirror, ratioDamageAndHP = 0.5f }, 9, "Phantom Mirror", "Miroir fantôme", "Squads, summons and hero summons come in double numbers.", "Escouades et invocations arrivent en double.", texts),
        T(new TalentDatabase_BannerOfWar { talentID = TalentID.frontierCompass, ratioIncreaseDamage = 0.2f, countTowerCanIncreaseDamage = 5 }, 7, "Frontier Compass", "Boussole de la frontière", "For a few seconds after each enemy appears, your heroes deal {0}% more damage to it when it is a boss or a miniboss.", "Quelques secondes après l'arrivée de chaque ennemi, vos héros lui infligent {0}% de dégâts en plus si c'est un boss ou un mini-boss.", texts),
        T(new TalentDatabase_GoldenScale { talentID = TalentID.goldenScale, gold = 60 }, 12, "Golden Scale", "Balance dorée", "Every tower build and upgrade costs {0} gold.", "Chaque construction et amélioration coûte {0} or.", texts),
        T(new TalentDatabase_CrestOfEagle { talentID = TalentID.crestOfEagle, ratioRangeBonus = 0.2f }, 4, "Crest of the Eagle", "Blason de l'aigle", "Towers on a shared point reach {0}% farther.", "Les tours d'un emplacement partagé portent {0}% plus loin.", texts),
        T(new TalentDatabase_TwinGem { talentID = TalentID.twinGem, ratioAttack = 0.2f }, 4, "Twin Gem", "Gemme jumelle", "Two towers of the same kind on one point deal {0}% more damage.", "Deux tours du même type sur un emplacement infligent {0}% de dégâts en plus.", texts),
        T(new TalentDatabase_PhantomMirror { talentID = TalentID.endlessSpellScroll, ratioDamageAndHP = 0f }, WaveContent.Stages + 1, "Endless Spell Scroll", "Parchemin des sorts sans fin", "An old scroll of spells. Its power is still sealed.", "Un vieux parchemin de sorts. Son pouvoir est encore scellé.", texts),
        T(new TalentDatabase_MysticStaff { talentID = TalentID.mysticStaff, ratioAttack = 0.02f }, 3, "Mystic Staff", "Bâton mystique", "Heroes deal {0}% more damage for every spell cast.", "Les héros infligent {0}% de dégâts en plus par sort lancé.", texts),
        T(new TalentDatabase_FoundationStone { talentID = TalentID.foundationStone, ratioGold = 0.8f }, 2, "Foundation Stone", "Première pierre", "First towers on a point cost {0}% less.", "Les premières tours d'un emplacement coûtent {0}% de moins.", texts),
        T(new TalentDatabase_BlueprintLedger { talentID = TalentID.blueprintLedger, ratioGold = 0.7f }, 5, "Blueprint Ledger", "Registre des plans", "Stacked towers cost {0}% less.", "Les tours empilées coûtent {0}% de moins.", texts),
        T(new TalentDatabase_AncientPickaxe { talentID = TalentID.royalBlade, ratioAttack = 0.0001f }, 11, "Royal Blade", "Lame royale", "Heroes deal {0}% more damage for every gold you hold, up to 4000 gold.", "Les héros infligent {0}% de dégâts en plus par pièce d'or, jusqu'à 4000.", texts),
        T(new TalentDatabase_AncientPickaxe { talentID = TalentID.ancientPickaxe, ratioAttack = 0.02f }, 3, "Ancient Pickaxe", "Pioche ancienne", "Heroes deal {0}% more damage for every tower built.", "Les héros infligent {0}% de dégâts en plus par tour construite.", texts),
    ];
}
