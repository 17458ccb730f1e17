using Game.Core.State;

namespace Game.Core.Data.Perks;

/// <summary>The perk's saved level through the catalogue, and what follows from it; read by <c>perkID</c> on every access.</summary>
public static class PerkDatabaseState
{
    extension(PerkDatabase perk)
    {
        /// <summary>0 while never bought; a write posts the perk's level change.</summary>
        public int level
        {
            get => GameDatas.GetLevelPerk(perk.perkID);
            set => GameDatas.SetLevelPerk(perk.perkID, value);
        }

        public bool unlocked => PerkDatabase.IsUnlocked(perk.level);

        public bool isMaxLevel => perk.IsMaxLevel(perk.level);

        /// <summary>Green stones for the next level.</summary>
        public int price => perk.Price(perk.level);

        public float GetValueCurrent() => perk.GetValueCurrent(perk.level);

        public float GetValueNextLevel() => perk.GetValueNextLevel(perk.level);

        /// <summary>Green stones spent on the perk so far.</summary>
        public int GetCost() => perk.GetCost(perk.level);

        /// <summary>Gives the perk at level 1 (the lessons do).</summary>
        public void Unlock() => perk.level = 1;

        public string describe(ITextSource texts) => perk.describe(perk.level, texts);
    }

    /// <summary>
    /// The perks board's reset: perk by perk, in the order given, the green stones spent come back through the
    /// green-stone setter (one write each, with its pop-up and gain rules), then the level goes to 0.
    /// </summary>
    public static void ResetPerks(IEnumerable<PerkDatabase> perks)
    {
        foreach (var perk in perks)
        {
            GameDatas.RefundGreenStone(perk.GetCost());
            perk.level = 0;
        }
    }
}
