namespace Game.Shell.Widgets;

/// <summary>
/// A screen's own answer to Escape when neither a popup nor a board is open over it: a level pauses rather than
/// asking whether to quit the game.
/// </summary>
public interface IEscapeScreen
{
    void OnEscape();
}
