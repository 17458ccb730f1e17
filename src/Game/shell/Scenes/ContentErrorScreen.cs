using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Shell.Scenes;

/// <summary>Lists the content problems found at start-up, so a broken data file is fixed instead of played around.</summary>
public sealed class ContentErrorScreen : Component, IDrawable
{
    private const int MaxLines = 18;

    public IReadOnlyList<string> Problems { get; set; } = [];

    public static void Build(GameEngine engine, IReadOnlyList<string> problems)
    {
        new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        new SceneObject(engine, "ContentErrors").AddComponent(new ContentErrorScreen { Problems = problems });
    }

    public void Draw(DisplayList list)
    {
        float w = Engine.ScreenWidth;
        list.AddText("The game content could not be loaded", new Vector2(w / 2, 40), new Vector2(w, 40), 32, new Color(1, 0.5f, 0.4f), 0, 0);
        list.AddText($"{Problems.Count} problem(s); fix the files under content/ and start again:", new Vector2(w / 2, 80), new Vector2(w, 24), 20, Color.White, 0, 0);
        for (int i = 0; i < Math.Min(MaxLines, Problems.Count); i++)
        {
            var line = Problems[i].Length > 130 ? Problems[i][..127] + "..." : Problems[i];
            list.AddText(line, new Vector2(w / 2, 120 + i * 30), new Vector2(w, 24), 16, new Color(0.9f, 0.9f, 0.8f), 0, 0);
        }
        if (Problems.Count > MaxLines)
            list.AddText($"... and {Problems.Count - MaxLines} more (see the log)", new Vector2(w / 2, 120 + MaxLines * 30), new Vector2(w, 24), 16, Color.Grey, 0, 0);
    }
}
