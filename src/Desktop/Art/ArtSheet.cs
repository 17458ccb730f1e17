using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Desktop.Art;

/// <summary>
/// A contact sheet of every authored picture with its name, and a row of the painter's effects (flip, rotation,
/// fill, grey, brightness, clip, lines, circles, a missing picture), for checking the art by eye. A second sheet
/// shows the unit pictures in poses (rest, walk, the wind-up and strike of an attack, a hit, a fall) with their
/// parts moved as a figure moves them.
/// </summary>
public sealed class ArtSheet : Component, IDrawable
{
    public const string SceneName = "art";
    public const string AssetsSceneName = "art-assets";
    public const string PosesSceneName = "art-poses";

    public IReadOnlyList<string> Names { get; set; } = [];
    public bool Compact { get; set; }

    /// <summary>Shows the unit pictures in their poses instead of the contact sheet.</summary>
    public bool ShowPoses { get; set; }

    /// <summary>Where the sheet is scrolled to: it is taller than the window once there are a few hundred pictures.</summary>
    public SheetScroll Scroll { get; } = new();

    private List<string>? _figures;

    private List<string> Figures => _figures ??= Names.Where(n => FigurePrefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal))).ToList();

    private float GridCell => Compact ? 46 : 50;

    private int Columns => Math.Max(1, (int)((Engine.ScreenWidth - 20) / GridCell));

    private const float PoseCell = 58;

    private int PosesPerRow => Math.Max(1, (int)((Engine.ScreenWidth - 20) / (PoseCell * (Poses.Length + 0.5f))));

    // The grid, then (on the full sheet) the row of cuts and the row of effects below it.
    private float GridBottom => 8 + (Names.Count + Columns - 1) / Columns * GridCell;

    private float CutsY => GridBottom + 65;

    private float EffectsY => CutsY + 120;

    /// <summary>The sheet's whole height, scrolled or not.</summary>
    public float ContentHeight => ShowPoses ? 26 + (Figures.Count + PosesPerRow - 1) / PosesPerRow * PoseCell + 8
        : Compact ? GridBottom + 8 : EffectsY + 60;

    protected override void Update() => Scroll.Update(Engine.Input, ContentHeight, Engine.ScreenHeight);

    private bool Shown(float y, float half) => y + half >= 0 && y - half <= Engine.ScreenHeight;

    /// <summary>"art" shows the authored recipes with names; "art-assets" every picture the game's content names; "art-poses" the unit pictures posed.</summary>
    public static void Register(GameEngine engine, IEnumerable<string> authored, IEnumerable<string> contentNames)
    {
        var shown = authored.ToList();
        Add(engine, SceneName, shown, compact: false);
        Add(engine, AssetsSceneName, contentNames, compact: true);
        Add(engine, PosesSceneName, shown, compact: false, poses: true);
    }

    private static void Add(GameEngine engine, string scene, IEnumerable<string> names, bool compact, bool poses = false)
    {
        var sorted = names.Distinct().Order(StringComparer.Ordinal).ToList();
        engine.Scenes.Register(scene, (e, _) =>
        {
            var cam = new SceneObject(e, "Main Camera");
            cam.AddComponent<Camera>();
            var sheet = new SceneObject(e, "Art sheet").AddComponent<ArtSheet>();
            sheet.Names = sorted;
            sheet.Compact = compact;
            sheet.ShowPoses = poses;
        });
    }

    // A thin bar down the right edge, its thumb the window's share of the sheet, shown only when the sheet scrolls.
    private void ScrollBar(DisplayList list)
    {
        if (Scroll.Max <= 0) return;
        float height = Engine.ScreenHeight, content = height + Scroll.Max;
        float thumb = MathF.Max(24, height * height / content), y = (height - thumb) * (Scroll.Offset / Scroll.Max);
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = new(Engine.ScreenWidth - 5, height / 2), Size = new(6, height), Color = new Color(1, 1, 1, 0.12f), Fill = 1, Layer = 3 });
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = new(Engine.ScreenWidth - 5, y + thumb / 2), Size = new(6, thumb), Color = new Color(1, 1, 1, 0.55f), Fill = 1, Layer = 3, Order = 1 });
    }

    // The picture cuts: nine-slice, tiling, a radial pie, a scrolled offset and a picture along a line.
    private void Cuts(DisplayList list, float y)
    {
        var white = Color.White;
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "panel", Center = new(130, y), Size = new(220, 90), Color = white, Fill = 1, Layer = 2, DrawMode = SpriteDrawMode.Sliced, Slice = new(14, 14, 14, 14) });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "button", Center = new(130, y), Size = new(160, 40), Color = white, Fill = 1, Layer = 2, Order = 1, DrawMode = SpriteDrawMode.Sliced, Slice = new(12, 12, 12, 12) });
        list.AddText("sliced", new(130, y), new(160, 40), 16, white, 2, 2);
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "icon_gem", Center = new(340, y), Size = new(170, 90), Color = white, Fill = 1, Layer = 2, DrawMode = SpriteDrawMode.Tiled, TileSize = new(40, 40) });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "icon_gold", Center = new(490, y), Size = new(80, 80), Color = white, Fill = 0.65f, FillMethod = FillMethod.Radial, Layer = 2 });
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Center = new(590, y), Size = new(80, 80), Color = new Color(0.2f, 0.8f, 0.4f, 0.8f), Fill = 0.3f, FillMethod = FillMethod.Radial, Layer = 2 });
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Picture = "icon_heart", Center = new(690, y), Size = new(80, 80), Color = white, Fill = 1, TextureOffset = new(0.3f, 0.25f), Layer = 2 });
        list.AddLine([new(760, y + 30), new(840, y - 30), new(920, y + 20), new(1000, y - 20)], 16, white, 2, 0);
        list.Last.Picture = "bar_fill";
        list.Last.TextureOffset = new Vector2((float)(Engine.Time.Time * 0.5 % 1), 0);
        string[] labels = ["nine-slice", "tiled", "radial 0.65", "radial rect", "offset", "textured line"];
        float[] xs = [130, 340, 490, 590, 690, 880];
        for (int i = 0; i < labels.Length; i++) list.AddText(labels[i], new(xs[i], y + 56), new(120, 14), 13, white, 2, 1);
    }

    private static readonly string[] FigurePrefixes = ["enemy", "boss_", "hero", "soldier", "unit_", "combat_"];

    private static readonly (global::Engine.Animation.PoseFamily family, float phase)[] Poses =
    [
        (global::Engine.Animation.PoseFamily.Idle, 0.25f), (global::Engine.Animation.PoseFamily.Walk, 0.12f), (global::Engine.Animation.PoseFamily.Attack, 0.3f),
        (global::Engine.Animation.PoseFamily.Attack, 0.55f), (global::Engine.Animation.PoseFamily.Hit, 0.1f), (global::Engine.Animation.PoseFamily.Death, 0.7f),
    ];

    // Each unit picture in a few poses: parts moved as a figure moves them, the body leaning as it falls.
    private void PoseStrip(DisplayList list, float top)
    {
        var figures = Figures;
        const float cell = PoseCell;
        int perRow = PosesPerRow;
        for (int i = 0; i < figures.Count; i++)
        {
            float x0 = 10 + i % perRow * cell * (Poses.Length + 0.5f), y = top + i / perRow * cell + cell / 2;
            if (!Shown(y, cell)) continue;
            for (int k = 0; k < Poses.Length; k++)
            {
                var pose = global::Engine.Animation.FigurePose.Of(Poses[k].family, Poses[k].phase);
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Sprite, Picture = figures[i], Center = new Vector2(x0 + cell / 2 + k * cell, y), Size = new Vector2(cell - 6),
                    Rotation = -pose.Lean, Color = Color.White, Brightness = pose.Brightness, Fill = 1, Parts = pose.Parts, Layer = 1,
                });
            }
        }
    }

    public void Draw(DisplayList list)
    {
        float top = -Scroll.Offset;
        ScrollBar(list);
        if (ShowPoses)
        {
            string[] poseNames = ["rest", "walk", "wind-up", "strike", "hit", "fall"];
            for (int k = 0; k < poseNames.Length; k++) list.AddText(poseNames[k], new Vector2(10 + 29 + k * 58, top + 14), new Vector2(58, 14), 12, new Color(0.85f, 0.85f, 0.9f), 0, 1);
            PoseStrip(list, top + 26);
            return;
        }
        float cell = GridCell, icon = Compact ? 42 : 34;
        int columns = Columns;
        // Only the rows in the window: a picture is drawn into the atlas the first time it is shown.
        int first = Math.Max(0, (int)((Scroll.Offset - 8) / cell) - 1) * columns;
        for (int i = first; i < Names.Count; i++)
        {
            var at = new Vector2(10 + cell / 2 + i % columns * cell, top + 8 + icon / 2 + i / columns * cell);
            if (at.Y - cell > Engine.ScreenHeight) break;
            list.AddSprite(Names[i], at, new Vector2(icon), Color.White, 0, 0);
            if (!Compact) list.AddText(Names[i].Length > 10 ? Names[i][..10] : Names[i], at + new Vector2(0, icon / 2 + 6), new Vector2(cell, 11), 9, new Color(0.85f, 0.85f, 0.9f), 0, 1);
        }
        if (Compact) return;
        if (Shown(top + CutsY, 70)) Cuts(list, top + CutsY);
        float y = top + EffectsY;
        if (!Shown(y, 60)) return;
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
