using Game.Shell.Boards;

namespace Game.Menu.Scene;

/// <summary>One automatic pop-up: the board, its cool-down key, its condition and its cool-down.</summary>
public sealed record PopupRule(string Routine, string Board, BoardID Key, Func<DateTime, bool> Condition, TimeSpan CoolDown);
