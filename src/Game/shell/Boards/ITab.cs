namespace Game.Shell.Boards;

/// <summary>One tab page of a tabbed board; the board calls it when the tab is selected.</summary>
public interface ITab
{
    void OnBegin();
}
