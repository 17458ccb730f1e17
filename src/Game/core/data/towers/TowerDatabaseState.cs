using Game.Core.State;

namespace Game.Core.Data.Towers;

/// <summary>The player's own tower values through the catalogue, read from the saved state by <c>towerID</c> on every access.</summary>
public static class TowerDatabaseState
{
    extension(TowerDatabase tower)
    {
        /// <summary>Owned from the start, by its own saved flag, or by the all-heroes-and-towers pack.</summary>
        public bool unlocked => tower.IsUnlocked(GameDatas.IsUnlockedTower(tower.towerID), GameDatas.UnlockUltimatePremiumPackage);

        /// <summary>
        /// Unlocks without asking whether the tower is owned: an owned tower shows the unlock pop-up, posts the
        /// unlock and gets the new mark again (a tower reward keeps its moment even when it repeats).
        /// </summary>
        public void Unlock()
        {
            GameDatas.UnlockTower(tower.towerID);
            tower.isNew = true;
        }

        public bool used => GameDatas.towersUsed.Contains(tower.towerID);

        /// <summary>Appends to the team without a duplicate check.</summary>
        public void Use() => GameDatas.AddTowerUsed(tower.towerID);

        public void Remove() => GameDatas.RemoveTowerUsed(tower.towerID);

        public bool isNew
        {
            get => GameDatas.GetNewTower(tower.towerID);
            set => GameDatas.SetNewTower(tower.towerID, value);
        }
    }
}
