namespace Game.Shell.Boards;

/// <summary>An element that may have something new for the player (the notice dots read it).</summary>
public interface INotice
{
    bool NoticeActivate();
}
