using Game.Core.State;

namespace Game.Core.Data.Spells;

/// <summary>The player's own spell values through the catalogue, read from the saved state by <c>itemID</c> on every access.</summary>
public static class ItemDatabaseState
{
    extension(ItemDatabase item)
    {
        /// <summary>Charges owned; a rise shows the reward pop-up with the gain.</summary>
        public int quantity
        {
            get => GameDatas.GetItemQuantity(item.itemID);
            set => GameDatas.SetItemQuantity(item.itemID, value);
        }

        public bool used => GameDatas.itemsUsed.Contains(item.itemID);

        /// <summary>Appends to the chosen spells without a duplicate check.</summary>
        public void Use() => GameDatas.AddItemUsed(item.itemID);

        public void Remove() => GameDatas.RemoveItemUsed(item.itemID);

        public bool isNew
        {
            get => GameDatas.GetNewItem(item.itemID);
            set => GameDatas.SetNewItem(item.itemID, value);
        }
    }
}
