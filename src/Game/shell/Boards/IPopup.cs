namespace Game.Shell.Boards;

/// <summary>A popup component, set up once when the popup layer starts.</summary>
public interface IPopup
{
    void InitPopup();
}
