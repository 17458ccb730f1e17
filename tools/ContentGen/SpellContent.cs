/*
 * Builds the catalogue of eight spells and, in the same pass, the English and French rows that
 * name and describe them. Build first writes the labels of the four item types, then sends each
 * entry through Spell, which adds two rows and returns a completed copy of the record. The outcome
 * is twofold: the returned list, and 20 rows left in the caller's TextTable. Since TextTable
 * refuses a repeated key, Build can run just once on a given table.
 */
using Game.Core.Data.Spells;

namespace ContentGen;

/// <summary>The eight spells.</summary>
internal static class SpellContent
{
    /// <summary>
    /// T is inferred from the first argument, so each entry keeps its own record class here and is
    /// widened to ItemDatabase only when it joins the list.
    /// </summary>
    private static T Spell<T>(T spell, int unlockStage, int price, string en, string fr, string desEn, string desFr, TextTable texts) where T : ItemDatabase
    {
        // The enum member's name becomes part of three asset names: iceborne gives
        // icon_item_iceborne, big_item_iceborne and Item_iceborne. Renaming a member therefore
        // means renaming its assets.
        var id = spell.itemID.ToString();
        texts.Add(spell.NameKey, en, fr);
        texts.Add(spell.DescribeKey, desEn, desFr);
        // The with expression clones the record by its runtime class, so the cast back to T holds
        // and the data set by the caller survives. The order follows the enum's value, not the
        // place in the list.
        return (T)(spell with { icon = $"icon_item_{id}", bigIcon = $"big_item_{id}", source = $"Item_{id}", unlockStage = unlockStage, price = price, order = (int)spell.itemID });
    }

    public static List<ItemDatabase> Build(TextTable texts)
    {
        // The key suffixes repeat by hand the ItemType names used below.
        texts.Add("item_type_dmg", "Damage", "Dégâts");
        texts.Add("item_type_summon", "Summon", "Invocation");
        texts.Add("item_type_control", "Control", "Contrôle");
        texts.Add("item_type_support", "Support", "Soutien");
        // Entries are evaluated top to bottom, which fixes the order of the text rows. Units
        // differ by field: percentageSlow = 30 is in whole percent, while ratioBuffAttack = 0.3 is
        // a fraction.
        return
        [
            Spell(new ItemIceBorneDatabase { itemID = ItemID.iceborne, itemTypes = [ItemType.dmg, ItemType.summon], data = new ItemIceBorneData { damage = 60, range = 1.5f, iceborneTitanSource = "IceBorne_Titan" } },
                3, 40, "Iceborne", "Né-des-glaces", "Ice crashes down for {0} damage within {1}, and titans of ice rise to block the road.", "La glace s'abat pour {0} dégâts dans un rayon de {1}, et des titans de glace se dressent sur la route.", texts),
            Spell(new ItemShadowAmbushDatabase { itemID = ItemID.shadowAmbush, itemTypes = [ItemType.summon], data = new ItemShadowAmbushData { range = 1.2f, shadowAmbushGuardSource = "ShadowAmbush_Guard" } },
                6, 40, "Shadow Ambush", "Embuscade d'ombre", "Shadow guards leap out within {0} and hold the enemies there.", "Des gardes d'ombre surgissent dans un rayon de {0} et retiennent les ennemis.", texts),
            Spell(new ItemGoldFallDatabase { itemID = ItemID.goldFall, itemTypes = [ItemType.dmg, ItemType.support], data = new ItemGoldFallData { damage = 80, range = 1.4f, gold = 30 } },
                2, 30, "Gold Fall", "Pluie d'or", "A rain of gold coins crushes enemies and fills your purse.", "Une pluie de pièces écrase les ennemis et remplit votre bourse.", texts),
            Spell(new ItemPolymorphDatabase { itemID = ItemID.polymorph, itemTypes = [ItemType.control], data = new ItemPolymorphData { range = 1.5f, timeHex = 6, percentageSlow = 30 } },
                9, 50, "Polymorph", "Métamorphose", "Turns enemies into critters for {0} seconds within {1}.", "Change les ennemis en bestioles pendant {0} secondes dans un rayon de {1}.", texts),
            Spell(new ItemSwordOfPowerDatabase { itemID = ItemID.swordOfPower, itemTypes = [ItemType.support], data = new ItemSwordOfPowerData { range = 2f, timeLife = 10f, ratioBuffAttack = 0.3f, ratioBuffSpeedAttack = 0.3f, ratioHealHP = 0.05f, timeJumpHeal = 1f, swordSource = "SwordOfPower_Sword" } },
                12, 50, "Sword of Power", "Épée de puissance", "A sword of light empowers and heals your units within {0}.", "Une épée de lumière renforce et soigne vos unités dans un rayon de {0}.", texts),
            Spell(new ItemRewindDatabase { itemID = ItemID.rewind, itemTypes = [ItemType.control], data = new ItemRewindData { range = 1.5f, rewindSource = "Rewind_Gate", countGateOff = 3 } },
                15, 60, "Rewind", "Retour", "Opens a gate that sends enemies within {0} back along their path.", "Ouvre une porte qui renvoie les ennemis dans un rayon de {0} en arrière.", texts),
            Spell(new ItemApocalypseDatabase { itemID = ItemID.apocalypse, itemTypes = [ItemType.dmg], data = new ItemApocalypseData { range = 3f } },
                20, 80, "Apocalypse", "Apocalypse", "Meteors strike the whole area.", "Des météores frappent toute la zone.", texts),
            Spell(new ItemStoneFallDatabase { itemID = ItemID.stoneFall, itemTypes = [ItemType.dmg, ItemType.control], data = new ItemStoneFallData { damagePerStone = 50, minStoneQuantity = 6, maxStoneQuantity = 10, range = 2f, stunDuration = 1f, stoneFallSource = "StoneFall_Stone" } },
                24, 60, "Stone Fall", "Chute de pierres", "Boulders rain down, crushing and stunning enemies.", "Des rochers pleuvent, écrasant et étourdissant les ennemis.", texts),
        ];
    }
}
