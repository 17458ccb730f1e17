using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.State;

namespace Game.Battle.Spells;

/// <summary>The level's three spell slots, filled from the player's spell team in order.</summary>
public sealed class ItemTable : Singleton<ItemTable>
{
    public List<ItemTableElement> itemTableItem = [];

    protected override void Start() => Setup();

    public void Setup()
    {
        var team = GameDatas.itemsUsed;
        for (var i = 0; i < itemTableItem.Count; i++)
            itemTableItem[i].Setup(i < team.Count ? ResourcesData.Instance.GetItemDatabase(team[i]) : null);
    }

    /// <summary>Gives the player a spell: added to the team only when it is not there yet, its charges set.</summary>
    public void Setup(ItemID idBonus, int quantity)
    {
        if (!GameDatas.itemsUsed.Contains(idBonus)) GameDatas.AddItemUsed(idBonus);
        GameDatas.SetItemQuantity(idBonus, quantity);
        Setup();
    }

    public void ActiveUIItem(bool active)
    {
        foreach (var slot in itemTableItem)
        {
            slot.interactable = active;
            slot.disActiveObj?.SetActive(!active);
        }
    }

    public void SetDisableChild(bool disable)
    {
        foreach (var slot in itemTableItem) slot.Object.SetActive(!disable);
    }

    public ItemTableElement? GetItemTableElement(int index) => index >= 0 && index < itemTableItem.Count ? itemTableItem[index] : null;
}
