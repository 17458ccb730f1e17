using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Input;

namespace Game.Shell.Scenes;

/// <summary>
/// Lists the content problems found at start-up, so a broken data file is fixed instead of played around. Nothing
/// of the game is set up behind it, so Escape quits at once (the window's close button does the same).
/// </summary>
public sealed class ContentErrorScreen : Component, IDrawable
{
    public IReadOnlyList<string> Problems { get; set; } = [];

    /// <summary>
    /// The problems with the content folder's own path cut to "content/", so the file and the reason fit on a
    /// line instead of an install path (the log keeps the full paths).
    /// </summary>
    public static IReadOnlyList<string> RelativeTo(IReadOnlyList<string> problems, string contentRoot)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)) + Path.DirectorySeparatorChar;
        var shown = "content" + Path.DirectorySeparatorChar;
        return problems.Select(p => p.Replace(root, shown, StringComparison.Ordinal)).ToList();
    }

    public static void Build(GameEngine engine, IReadOnlyList<string> problems)
    {
        new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        new SceneObject(engine, "ContentErrors").AddComponent(new ContentErrorScreen { Problems = problems });
    }

    // Long reasons wrap instead of being cut, so the end of a message (often the part that says what to fix) shows.
    private const float Bottom = 650;
    private const int WrapAt = 125;
    private List<(string text, float y)>? _rows;
    private string _heading = "";
    private string? _more;
    private float _moreY;

    private void Layout()
    {
        _rows = new List<(string, float)>();
        int shown = 0;
        float y = 120;
        foreach (var problem in Problems)
        {
            var wrapped = Wrap(problem);
            if (y + wrapped.Count * 24 > Bottom) break;
            foreach (var row in wrapped) { _rows.Add((row, y)); y += 24; }
            y += 6;
            shown++;
        }
        _moreY = y + 4;
        _heading = $"{Problems.Count} problem(s); fix the files under content/ and start again:";
        _more = shown < Problems.Count ? $"... and {Problems.Count - shown} more (see the log)" : null;
    }

    private static List<string> Wrap(string text)
    {
        var rows = new List<string>();
        string indent = "";
        while (indent.Length + text.Length > WrapAt)
        {
            int room = WrapAt - indent.Length;
            int cut = text.LastIndexOf(' ', room);
            if (cut <= room / 2) cut = room;
            rows.Add(indent + text[..cut].TrimEnd());
            text = text[cut..].TrimStart();
            indent = "    ";
        }
        rows.Add(indent + text);
        return rows;
    }

    public const string QuitHint = "Press Escape to quit.";

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) Engine.Quit();
    }

    public void Draw(DisplayList list)
    {
        if (_rows is null) Layout();
        float w = Engine.ScreenWidth;
        list.AddText("The game content could not be loaded", new Vector2(w / 2, 40), new Vector2(w, 40), 32, new Color(1, 0.5f, 0.4f), 0, 0);
        list.AddText(_heading, new Vector2(w / 2, 80), new Vector2(w, 24), 20, Color.White, 0, 0);
        foreach (var (text, y) in _rows!)
            list.AddText(text, new Vector2(w / 2, y), new Vector2(w, 22), 16, new Color(0.9f, 0.9f, 0.8f), 0, 0);
        if (_more is not null)
            list.AddText(_more, new Vector2(w / 2, _moreY), new Vector2(w, 22), 16, Color.Grey, 0, 0);
        list.AddText(QuitHint, new Vector2(w / 2, Bottom + 40), new Vector2(w, 22), 18, Color.White, 0, 0);
    }
}
