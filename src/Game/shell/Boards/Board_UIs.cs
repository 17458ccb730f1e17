using Engine;
using Game.Shell.Analytics;
using Game.Shell.Popups;

namespace Game.Shell.Boards;

/// <summary>
/// The board stack of a scene. Its direct children that carry an <see cref="IBoard"/> are the boards, found by
/// object name. Rules of the road:
/// - only the last open board is shown; opening a board shows it and calls its OnBegin before the board it
///   covers is hidden and gets OnClose;
/// - closing shows the board below again and calls OnBegin on its first IBoard only;
/// - an unknown name on open logs "{0} is not exits." and shows the coming-soon notice; on close it is ignored;
/// - <see cref="Board"/> names a board to open when the next stack starts, and is cleared once used.
/// </summary>
public sealed class Board_UIs : Component
{
    public static Board_UIs? Instance { get; private set; }

    /// <summary>A board to open as soon as the next board stack starts; survives scene loads.</summary>
    public static string Board { get; set; } = "";

    private readonly Dictionary<string, SceneObject> dicBoards = new(StringComparer.Ordinal);
    private readonly List<SceneObject> boardsActive = new();

    public static void Reset()
    {
        Instance = null;
        Board = "";
    }

    /// <summary>The live stack of the current scene, or none.</summary>
    public static Board_UIs? Live => Instance is { IsDestroyed: false } b ? b : null;

    protected override void Awake()
    {
        Instance = this;
        foreach (var child in Object.Children)
        {
            if (child.GetComponent<IBoard>() is null) continue;
            if (!dicBoards.TryAdd(child.Name, child))
                Engine.Log.Warning($"Board stack '{Object.Name}': a second board is named '{child.Name}'; the first one is kept.");
        }
    }

    protected override void Start()
    {
        if (Board.Length == 0) return;
        var name = Board;
        Board = "";
        OpenAndReturnBoard(name);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public IReadOnlyList<SceneObject> OpenBoards => boardsActive;

    /// <summary>
    /// Raised when a close leaves no board open, whoever closed it (its own button, the stack, the Escape key), so
    /// a level that paused for its boards can always run again.
    /// </summary>
    public event Action? AllBoardsClosed;

    public SceneObject? OpenAndReturnBoard(string name)
    {
        if (!dicBoards.TryGetValue(name, out var board))
        {
            Engine.Log.Info($"{name} is not exits.");
            GameNotice.PushNoticeComingSoon();
            return null;
        }
        board.SetActive(true);
        GameAnalytics.LogBoardView(name);
        foreach (var b in board.GetComponents<IBoard>()) b.OnBegin();
        boardsActive.Remove(board);
        if (boardsActive.Count > 0)
        {
            var covered = boardsActive[^1];
            covered.SetActive(false);
            foreach (var b in covered.GetComponents<IBoard>()) b.OnClose();
        }
        boardsActive.Add(board);
        return board;
    }

    public void OpenBoard(string name) => OpenAndReturnBoard(name);

    public void OpenBoard(SceneObject board) => OpenAndReturnBoard(board.Name);

    public void CloseBoard(SceneObject board) => CloseBoard(board.Name);

    public void CloseBoard(string name)
    {
        if (!dicBoards.TryGetValue(name, out var board) || !boardsActive.Contains(board)) return;
        board.SetActive(false);
        GameAnalytics.LogBoardClose(name);
        foreach (var b in board.GetComponents<IBoard>()) b.OnClose();
        boardsActive.Remove(board);
        if (boardsActive.Count == 0)
        {
            AllBoardsClosed?.Invoke();
            return;
        }
        var top = boardsActive[^1];
        top.SetActive(true);
        top.GetComponent<IBoard>()?.OnBegin();
    }

    public SceneObject? GetBoard(string name) => dicBoards.GetValueOrDefault(name);

    public string GetNameLastBoard() => boardsActive.Count > 0 ? boardsActive[^1].Name : "";

    public bool IsBoardOpening() => boardsActive.Count > 0;

    public bool IsBoardOpening(SceneObject board) => boardsActive.Contains(board);

    public bool IsBoardOpening(string name) => dicBoards.TryGetValue(name, out var b) && boardsActive.Contains(b);
}
