namespace Game.Shell.Boards;

/// <summary>A board component: <see cref="OnBegin"/> when opened or shown as the top again, <see cref="OnClose"/> when closed or covered.</summary>
public interface IBoard
{
    void OnClose();
    void OnBegin();
}
