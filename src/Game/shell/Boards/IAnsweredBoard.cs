namespace Game.Shell.Boards;

/// <summary>
/// A board that ends something (a level's victory or defeat) and is left only through its own buttons: Escape,
/// which closes other boards by the stack, leaves it open, since closing it would let an ended level run on.
/// </summary>
public interface IAnsweredBoard;
