namespace Game.Shell.Popups;

/// <summary>The shop board's tab opener, as the shop shortcuts of the notices need it.</summary>
public interface IShopBoard
{
    void OpenTab(int tabIndex);
}
