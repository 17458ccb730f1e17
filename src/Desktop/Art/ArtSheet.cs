using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>
/// A contact sheet of every authored picture with its name, and a row of the painter's effects (flip, rotation,
/// fill, grey, brightness, clip, lines, circles, a missing picture), for checking the art by eye.
/// </summary>
public sealed class ArtSheet : Component, IDrawable
{
    public const string SceneName = "art";
    public const string AssetsSceneName = "art-assets";

    public IReadOnlyList<string> Names { get; set; } = [];
    public bool Compact { get; set; }

    /// <summary>"art" shows the authored recipes with names; "art-assets" every picture the game's content names.</summary>
    public static void Register(GameEngine engine, IEnumerable<string> authored, IEnumerable<string> contentNames)
    {
        Add(engine, SceneName, authored, compact: false);
        Add(engine, AssetsSceneName, contentNames, compact: true);
    }

    private static void Add(GameEngine engine, string scene, IEnumerable<string> names, bool compact)
    {
        var sorted = names.Distinct().Order(StringComparer.Ordinal).ToList();
        engine.Scenes.Register(scene, (e, _) =>
        {
            var cam = new SceneObject(e, "Main Camera");
            cam.AddComponent<Camera>();
            var sheet = new SceneObject(e, "Art sheet").AddComponent<ArtSheet>();
            sheet.Names = sorted;
            sheet.Compact = compact;
        });
    }

    public void Draw(DisplayList list)
    {
        float cell = Compact ? 46 : 62, icon = Compact ? 42 : 40;
        int columns = Math.Max(1, (int)((Engine.ScreenWidth - 20) / cell));
        for (int i = 0; i < Names.Count; i++)
        {
            var at = new Vector2(10 + cell / 2 + i % columns * cell, 10 + icon / 2 + i / columns * cell);
            list.AddSprite(Names[i], at, new Vector2(icon), Color.White, 0, 0);
            if (!Compact) list.AddText(Names[i].Length > 11 ? Names[i][..11] : Names[i], at + new Vector2(0, icon / 2 + 7), new Vector2(cell, 12), 10, new Color(0.85f, 0.85f, 0.9f), 0, 1);
        }
        if (Compact) return;
        float y = Engine.ScreenHeight - 60;
        var size = new Vector2(64);
        var sample = Names.Count > 0 ? Names[0] : "missing_picture";
        string[] labels = ["plain", "flip x", "rotate 30", "fill 0.6", "grey", "bright", "tint", "clipped", "missing"];
        for (int i = 0; i < labels.Length; i++)
        {
            var c = new DrawCommand { Kind = DrawKind.Sprite, Picture = sample, Center = new Vector2(50 + i * 90, y), Size = size, Color = Color.White, Fill = 1, Layer = 2 };
            switch (i)
            {
                case 1: c.FlipX = true; break;
                case 2: c.Rotation = 30; break;
                case 3: c.Fill = 0.6f; break;
                case 4: c.Grey = 1; break;
                case 5: c.Brightness = 0.4f; break;
                case 6: c.Color = new Color(1, 0.4f, 0.4f, 0.8f); break;
                case 7: c.Clip = new Vector4(c.Center.X - 32, c.Center.Y - 32, 64, 32); break;
                case 8: c.Picture = "no_such_picture"; break;
            }
            list.Add(c);
            list.AddText(labels[i], new Vector2(50 + i * 90, y + 42), new Vector2(90, 14), 13, Color.White, 2, 1);
        }
        float x0 = 50 + labels.Length * 90;
        list.AddLine([new Vector2(x0, y + 30), new Vector2(x0 + 40, y - 30), new Vector2(x0 + 80, y + 30), new Vector2(x0 + 120, y - 20)], 6, new Color(0.3f, 0.9f, 1f), 2, 0);
        list.Add(new DrawCommand { Kind = DrawKind.Circle, Center = new Vector2(x0 + 170, y), Size = new Vector2(56), Color = new Color(1, 0.8f, 0.2f), Layer = 2 });
        list.AddText("Ünïcödé ★ ♥ € — text", new Vector2(x0 + 310, y), new Vector2(200, 24), 22, Color.White, 2, 0);
    }
}
