using Engine;
using Engine.UI;
using Game.Battle.Map;
using Game.Battle.Map.Points;
using Game.Enemies.HeroBoss.Velindra;

namespace Game.Tests.Battle;

/// <summary>
/// A plot under a HUD button could never be tapped, nor a boss standing in its map (or one of Velindra's pillars):
/// every stage keeps them where the HUD is not.
/// </summary>
public sealed class HudClearanceTests
{
    private static readonly Lazy<Engine.Animation.AnimationLibrary> Figures =
        new(() => Engine.Animation.AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim")));

    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_HUD_graphic_covers_a_tower_point_or_a_standing_boss(int stage)
    {
        using var h = new LevelHarness(stage);
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        // The talent buttons show once talents are in play; a plot must be clear of them as well.
        foreach (var rect in h.Engine.FindAll<RectTransform>(includeInactive: true))
            if (rect.Object.Name is "ButtonTalent" or "ButtonSelectTalent") rect.Object.SetActive(true);
        h.Frames(2);
        var camera = h.Engine.Cameras.Get("main")!;
        var hits = new List<RaycastResult>();
        var covered = new List<string>();
        void Check(SceneObject obj, float up)
        {
            var at = obj.Transform.Position2 + new System.Numerics.Vector2(0f, up);
            h.Engine.Ui.RaycastAll(camera.WorldToScreen(at), hits);
            var top = hits.FirstOrDefault();
            if (top.IsValid && top.Module is GraphicRaycaster) covered.Add($"{obj.Name} at {at} under {top.Object.Name}");
        }
        foreach (var point in h.Engine.FindAll<TowerPoint>()) Check(point.Object, 0f);
        // Feet and body: a standing boss is tapped on its figure.
        // The minor bosses wait out of sight and come in along a road.
        foreach (var boss in h.Engine.FindAll<IMapBoss>(includeInactive: true).OfType<Component>().Where(b => b is not Game.Enemies.Bosses.BossUnit))
            foreach (var up in new[] { 0f, 0.8f }) Check(boss.Object, up);
        foreach (var pillar in h.Engine.FindAll<Tower_Velindra_Skill>(includeInactive: true)) Check(pillar.Object, 0f);
        Assert.Empty(covered);
    }

    /// <summary>The world bosses stand in view all level: each figure whole on screen, under no HUD graphic, and over no plot.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(17)]
    [InlineData(22)]
    public void A_world_boss_is_seen_whole_clear_of_the_HUD_and_of_every_plot(int stage)
    {
        using var h = AtStart(stage);
        var boss = TheBoss(h, b => b.GetComponent<Game.Enemies.Bosses.MinorBossEntrance>() is null);
        Assert.Empty(FigureProblems(h, boss, boss.Object.Transform.Position2, boss.Object.Transform.LossyScale));
    }

    /// <summary>
    /// The sea bosses lie hidden until their wave and then come up where the map puts them (Typharion at each of its
    /// spawn points in turn): wherever they surface, the figure is whole on screen, under no HUD graphic, over no plot.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(30)]
    public void A_sea_boss_surfaces_whole_clear_of_the_HUD_and_of_every_plot(int stage)
    {
        using var h = AtStart(stage);
        var boss = TheBoss(h, b => b.GetComponent<Game.Enemies.SeaBosses.SeaBoss_Skill>() is not null && b.layout?.data?.type == Game.Core.Data.CharacterType.sea);
        var layout = boss.layout!;
        var spots = new List<System.Numerics.Vector2> { new(layout.x, layout.y) };
        spots.AddRange(layout.spawnPoints.Select(p => new System.Numerics.Vector2(p.x, p.y)));
        // Hidden, it stands at scale 0; it comes up at its full size.
        var problems = spots.SelectMany(feet => FigureProblems(h, boss, feet, System.Numerics.Vector3.One)).ToList();
        Assert.Empty(problems);
    }

    /// <summary>
    /// Posed, a figure reaches past its rest box: a lunge carries it forward and grows it, its trident turns about its
    /// grip, dying it falls back, and diving it sinks and sways. Through every animation of each sea boss (Typharion on
    /// 25, the Kraken on 30), at every spot it surfaces at, each piece of its picture as the window draws it stays on
    /// screen and under no HUD graphic.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(30)]
    public void A_sea_boss_stays_clear_of_the_HUD_through_every_pose(int stage)
    {
        using var h = AtStart(stage);
        var boss = TheBoss(h, b => b.GetComponent<Game.Enemies.SeaBosses.SeaBoss_Skill>() is not null && b.layout?.data?.type == Game.Core.Data.CharacterType.sea);
        var layout = boss.layout!;
        // The level under test is built without the figure files: the boss wears the one the window's boss wears.
        Assert.True(Figures.Value.TryGetFigure(layout.source, out var figure));
        var body = boss.Object.GetComponentInChildren<Engine.Animation.SkeletonFigure>(includeInactive: true)
            ?? new SceneObject(h.Engine, "Body", boss.Object).AddComponent<Engine.Animation.SkeletonFigure>();
        body.Figure = figure;
        var pieces = PiecesOf(figure.Picture);
        var problems = new List<string>();
        var spots = new List<System.Numerics.Vector2> { new(layout.x, layout.y) };
        spots.AddRange(layout.spawnPoints.Select(p => new System.Numerics.Vector2(p.x, p.y)));
        foreach (var feet in spots)
        {
            foreach (var animation in figure.Animations)
            {
                // Up at its full size, in its own look, playing nothing but this animation.
                boss.Object.Transform.Position = new System.Numerics.Vector3(feet, feet.Y);
                boss.Object.Transform.LocalScale = System.Numerics.Vector3.One;
                body.SetSkin(Engine.Animation.FigureTable.DefaultSkin);
                body.Tracks.ClearTracks();
                body.Tracks.SetAnimation(0, animation.Name, false);
                for (int frame = 0; frame <= animation.Duration * 60; frame += 2)
                {
                    h.Frames(2);
                    var drawn = Assert.Single(h.Engine.Display.Items.ToArray(), c => c.Kind == Engine.Drawing.DrawKind.Sprite && c.Picture == figure.Picture);
                    var where = $"{animation.Name}, feet {feet}";
                    foreach (var piece in pieces)
                    {
                        var motion = piece.part switch { "head" => drawn.Parts.Head, "weapon" => drawn.Parts.Weapon, "back" => drawn.Parts.Back, _ => default };
                        var (center, size, rotation) = PlacePart(drawn, piece.center, piece.size, piece.pivot, motion);
                        foreach (var point in QuadPoints(center, size, rotation)) Check(h, point, piece.part ?? "body", where, problems);
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static void Check(LevelHarness h, System.Numerics.Vector2 screen, string what, string where, List<string> problems)
    {
        if (screen.X is < 0f or > 1280f || screen.Y is < 0f or > 720f) problems.Add($"{what} off screen ({where})");
        var hits = new List<RaycastResult>();
        h.Engine.Ui.RaycastAll(screen, hits);
        if (hits.FirstOrDefault() is { IsValid: true, Module: GraphicRaycaster } top) problems.Add($"{what} under {top.Object.Parent?.Name}/{top.Object.Name} ({where})");
    }

    /// <summary>Points over a quad turned by <paramref name="degrees"/> clockwise on screen: its edges and a grid inside.</summary>
    private static IEnumerable<System.Numerics.Vector2> QuadPoints(System.Numerics.Vector2 center, System.Numerics.Vector2 size, float degrees)
    {
        for (float u = -0.5f; u <= 0.5f; u += 0.125f)
            for (float v = -0.5f; v <= 0.5f; v += 0.125f)
                yield return center + Turn(new System.Numerics.Vector2(u * size.X, v * size.Y), degrees);
    }

    /// <summary>
    /// Where the window draws a part of a sprite: placed in the picture, stretched and turned about its grip, moved
    /// by its offset, then carried by the sprite's own turn (the host's part placement, written out).
    /// </summary>
    private static (System.Numerics.Vector2 center, System.Numerics.Vector2 size, float rotation) PlacePart(
        in Engine.Drawing.DrawCommand sprite, System.Numerics.Vector2 partCenter, System.Numerics.Vector2 partSize, System.Numerics.Vector2 pivot, Engine.Drawing.PartMotion motion)
    {
        float facing = sprite.FlipX ? -1f : 1f;
        var half = new System.Numerics.Vector2(0.5f);
        var at = (partCenter - half) * sprite.Size;
        var grip = (pivot - half) * sprite.Size;
        if (sprite.FlipX) (at.X, grip.X) = (-at.X, -grip.X);
        var scale = System.Numerics.Vector2.One + motion.Stretch;
        float turn = motion.Turn * facing;
        var local = grip + Turn((at - grip) * scale, turn) + new System.Numerics.Vector2(motion.Offset.X * facing, -motion.Offset.Y) * sprite.Size;
        return (sprite.Center + Turn(local, sprite.Rotation), partSize * sprite.Size * scale, sprite.Rotation + turn);
    }

    private static System.Numerics.Vector2 Turn(System.Numerics.Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// The pieces a picture recipe is drawn in, by part (none for the body): the box its layers fill and its grip, in
    /// picture fractions. A picture without parts is one piece, the whole picture.
    /// </summary>
    private static List<(string? part, System.Numerics.Vector2 center, System.Numerics.Vector2 size, System.Numerics.Vector2 pivot)> PiecesOf(string picture)
    {
        var whole = new List<(string?, System.Numerics.Vector2, System.Numerics.Vector2, System.Numerics.Vector2)> { (null, new(0.5f), System.Numerics.Vector2.One, new(0.5f)) };
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "art"), "*.json"))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            if (!doc.RootElement.TryGetProperty("pictures", out var pictures) || !pictures.TryGetProperty(picture, out var recipe)) continue;
            if (!recipe.TryGetProperty("parts", out var parts)) return whole;
            var boxes = new Dictionary<string, (System.Numerics.Vector2 lo, System.Numerics.Vector2 hi)>();
            foreach (var layer in recipe.GetProperty("layers").EnumerateArray())
            {
                string part = layer.TryGetProperty("part", out var named) ? named.GetString()! : "";
                var box = layer.GetProperty("box");
                var a = new System.Numerics.Vector2(box[0].GetSingle(), box[1].GetSingle());
                var b = a + new System.Numerics.Vector2(box[2].GetSingle(), box[3].GetSingle());
                // A mirrored layer is drawn on both sides of the picture's middle.
                if (layer.TryGetProperty("mirror", out var mirror) && mirror.GetBoolean())
                    (a, b) = (new(MathF.Min(a.X, 1f - b.X), a.Y), new(MathF.Max(b.X, 1f - a.X), b.Y));
                boxes[part] = boxes.TryGetValue(part, out var known) ? (System.Numerics.Vector2.Min(known.lo, a), System.Numerics.Vector2.Max(known.hi, b)) : (a, b);
            }
            return [.. boxes.Select(kv => (kv.Key == "" ? null : kv.Key, (kv.Value.lo + kv.Value.hi) / 2f, kv.Value.hi - kv.Value.lo,
                kv.Key != "" && parts.TryGetProperty(kv.Key, out var grip) ? new System.Numerics.Vector2(grip[0].GetSingle(), grip[1].GetSingle()) : new(0.5f)))];
        }
        return whole;
    }

    /// <summary>The boxes of what takes taps under an object, in canvas units (screen pixels, y up).</summary>
    private static List<(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)> Backs(SceneObject root)
    {
        var boxes = new List<(System.Numerics.Vector2, System.Numerics.Vector2)>();
        var corners = new System.Numerics.Vector2[4];
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            if (!g.RaycastTarget || g is Text) continue;
            g.RectTransform.GetWorldCorners(corners);
            boxes.Add((System.Numerics.Vector2.Min(corners[0], corners[2]), System.Numerics.Vector2.Max(corners[0], corners[2])));
        }
        return boxes;
    }

    /// <summary>A ring opened on a plot just over a bottom bar rises clear of it: no ring button covers a spell slot, the hellfire or a portrait.</summary>
    [Theory]
    [InlineData(1150f, 560f, "ItemTable")]
    [InlineData(770f, 560f, "ButtonHellfire")]
    [InlineData(220f, 580f, "HeroTable")]
    public void A_ring_on_a_low_plot_keeps_clear_of_the_bottom_bars(float x, float y, string bar)
    {
        using var h = AtStart(3, hero: true);
        var camera = h.Engine.Cameras.Get("main")!;
        var screen = new System.Numerics.Vector2(x, y);
        var point = TowerPointFactory.Create(h.Engine, null, "TowerPoint (low)", camera.ScreenToWorld(screen));
        h.Frames(2);
        h.Shell.TapAt(screen);
        var ring = Game.Towers.Rings.TowerBuilderTable.instance!;
        Assert.Same(point, ring.target);
        var under = Backs(h.Engine.Find("Canvas")!.Find(bar)!);
        Assert.NotEmpty(under);
        var covered = Backs(ring.content!).Where(b => under.Any(u => b.Min.X < u.Max.X && u.Min.X < b.Max.X && b.Min.Y < u.Max.Y && u.Min.Y < b.Max.Y));
        Assert.Empty(covered);
    }

    /// <summary>
    /// A wave's preview opens beside its marker on the side away from the screen's edge: on stage 10's last wave the
    /// marker at the top edge opened its preview above it, off the screen, and once below it, over the lives and gold.
    /// On every stage, for every wave's markers, the preview lies whole on screen and under the HUD's top row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void A_wave_preview_opens_whole_on_screen(int stage)
    {
        var waves = 1;
        var off = new List<string>();
        for (var wave = 1; wave <= waves; wave++)
        {
            using var h = new LevelHarness(stage, beforeLoad: () => Game.Battle.GameSetup.startWave = wave);
            h.Engine.ScreenWidth = 1280;
            h.Engine.ScreenHeight = 720;
            h.Frames(2);
            waves = h.Data.maxWave;
            var panel = Game.Battle.Waves.DirectShowEnemies.Instance!;
            foreach (var marker in Game.Battle.Waves.DirectManager.Instance!.directObjs.Select(o => o.GetComponent<Game.Battle.Waves.Direct>()!))
            {
                panel.Setup(marker);
                h.Frames(1);
                foreach (var g in panel.Object.GetComponentsInChildren<Graphic>())
                {
                    var (min, max) = g.RectTransform.WorldBox();
                    if (min.X < 0f || min.Y < 0f || max.X > 1280f || max.Y > 720f - Game.Battle.Hud.LevelHudBuilder.TopRowBottom)
                        off.Add($"wave {wave}: preview of the marker at {marker.Object.Transform.Position2} reaches {min}..{max}");
                }
                // Its enemy rows stand inside it and clear of the hint to tap again, however many kinds come.
                var (panelMin, panelMax) = panel.rect!.WorldBox();
                var (hintMin, hintMax) = panel.Object.Find("Hint")!.GetComponent<RectTransform>()!.WorldBox();
                foreach (var g in panel.enemyListTrans!.GetComponentsInChildren<Graphic>())
                {
                    var (min, max) = g.RectTransform.WorldBox();
                    bool inside = min.X >= panelMin.X - 0.5f && min.Y >= panelMin.Y - 0.5f && max.X <= panelMax.X + 0.5f && max.Y <= panelMax.Y + 0.5f;
                    bool overHint = min.X < hintMax.X && max.X > hintMin.X && min.Y < hintMax.Y && max.Y > hintMin.Y;
                    if (!inside || overHint)
                        off.Add($"wave {wave}: a row of the preview of {panel.enemyItems.Count} kinds at {marker.Object.Transform.Position2} stands at {min}..{max}, the panel {panelMin}..{panelMax}, the hint {hintMin}..{hintMax}");
                }
            }
        }
        Assert.True(off.Count == 0, string.Join("\n", off.Distinct().Take(4)));
    }

    /// <summary>
    /// Wave markers at the left edge reached up to 25 px into the column of first-sight buttons, and a tap there
    /// opened the enemy's board instead of the wave's preview. With the column full, no marker of any path, nor its
    /// edge twin, has a point under a first-sight button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void No_first_sight_button_covers_a_wave_marker(int stage)
    {
        using var h = AtStart(stage);
        var column = h.Engine.Find("Canvas")!.Find("FirstSeeEnemies")!;
        var source = h.Engine.Templates.Get(Game.Battle.Boards.LevelBoardsBuilder.FirstSeeTemplate);
        for (int i = column.Children.Count(c => c.ActiveSelf); i < Game.Battle.Boards.LevelBoardsBuilder.FirstSeeRows; i++) Game.Core.Pools.PoolingManager.GetObjectPooled(source, column);
        h.Frames(1);
        var camera = h.Engine.Cameras.Get("main")!;
        var manager = Game.Battle.Waves.DirectManager.Instance!;
        var hits = new List<RaycastResult>();
        var covered = new List<string>();
        foreach (var (_, paths) in Game.Battle.Map.Map.GetPaths())
            foreach (var path in paths)
            {
                if (path.Length == 0 || path[0].Count == 0) continue;
                var lane = path[0];
                var stand = manager.StandPoint(lane);
                foreach (var at in new[] { stand, manager.GetClosetPoint(stand) })
                    for (int k = 0; k <= 16; k++)
                    {
                        // The centre, then the rim of the marker's tap circle.
                        float angle = k * MathF.PI / 8f, r = k == 0 ? 0f : Game.Battle.Level.LevelTemplates.MarkerTapRadius;
                        var point = new System.Numerics.Vector2(at.X + (r * MathF.Cos(angle)), at.Y + (r * MathF.Sin(angle)));
                        h.Engine.Ui.RaycastAll(camera.WorldToScreen(point), hits);
                        if (hits.FirstOrDefault() is { IsValid: true } top && top.Object.GetComponentInParent<Game.Battle.Boards.ButtonFirstSeeEnemy>() is not null)
                            covered.Add($"marker at {at.X:0.00}, {at.Y:0.00} under a first-sight button");
                    }
            }
        Assert.Empty(covered.Distinct());
    }

    /// <summary>
    /// A wave marker at the top or bottom edge of the markers' area stood partly under the counters, the top-row
    /// buttons, the spell slots or the hellfire: a tap on its rim reached the HUD. Opened on each wave in turn, every
    /// marker shown, and its edge twin where that shows, is whole, its tap circle under no HUD graphic nor over
    /// another marker shown with it (two entries of stages 26 to 30 lie 0.65 apart).
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void No_HUD_graphic_covers_a_wave_marker(int stage)
    {
        var waves = 1;
        var covered = new List<string>();
        var hits = new List<RaycastResult>();
        for (var wave = 1; wave <= waves; wave++)
        {
            // A full team fills the portrait bar; the talent and speed buttons show as they do once in play.
            using var h = new LevelHarness(stage, beforeLoad: () =>
            {
                Game.Battle.GameSetup.startWave = wave;
                Game.Core.State.GameDatas.RemoveAllHeroUsed();
                foreach (var hero in new[] { Game.Core.Data.HeroID.veroz, Game.Core.Data.HeroID.vazez, Game.Core.Data.HeroID.darorod })
                {
                    Game.Core.State.GameDatas.UnlockHero(hero);
                    Game.Core.State.GameDatas.AddHeroUsed(hero);
                }
            });
            h.Engine.ScreenWidth = 1280;
            h.Engine.ScreenHeight = 720;
            foreach (var rect in h.Engine.FindAll<RectTransform>(includeInactive: true))
                if (rect.Object.Name is "ButtonTalent" or "ButtonSelectTalent" or "ButtonSpeedGame") rect.Object.SetActive(true);
            h.Frames(2);
            waves = h.Data.maxWave;
            var camera = h.Engine.Cameras.Get("main")!;
            var shown = h.Engine.FindAll<Game.Battle.Waves.Direct>().Select(d => d.Object)
                .Concat(h.Engine.FindAll<Game.Battle.Waves.DirectInUI>().Where(t => t.body!.Transform.LocalScale.X > 0f).Select(t => t.Object));
            var markers = shown.ToList();
            for (int i = 0; i < markers.Count; i++)
                for (int j = i + 1; j < markers.Count; j++)
                    if (System.Numerics.Vector2.Distance(markers[i].Transform.Position2, markers[j].Transform.Position2) < 2f * Game.Battle.Level.LevelTemplates.MarkerTapRadius)
                        covered.Add($"wave {wave}: markers at {markers[i].Transform.Position2} and {markers[j].Transform.Position2} overlap");
            foreach (var marker in markers)
            {
                var at = marker.Transform.Position2;
                for (int k = 0; k <= 16; k++)
                {
                    float angle = k * MathF.PI / 8f, r = k == 0 ? 0f : Game.Battle.Level.LevelTemplates.MarkerTapRadius;
                    var screen = camera.WorldToScreen(at + new System.Numerics.Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle)));
                    if (screen.X is < 0f or > 1280f || screen.Y is < 0f or > 720f)
                        covered.Add($"wave {wave}: {marker.Name} at {at.X:0.00}, {at.Y:0.00} off screen");
                    h.Engine.Ui.RaycastAll(screen, hits);
                    if (hits.FirstOrDefault() is { IsValid: true, Module: GraphicRaycaster } top)
                        covered.Add($"wave {wave}: {marker.Name} at {at.X:0.00}, {at.Y:0.00} under {top.Object.Parent?.Name}/{top.Object.Name}");
                }
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct()));
    }

    /// <summary>The stage's level in a 1280 x 720 window, two frames in; with <paramref name="hero"/> Veroz is in the team.</summary>
    private static LevelHarness AtStart(int stage, bool hero = false)
    {
        var h = new LevelHarness(stage, beforeLoad: () =>
        {
            if (!hero) return;
            Game.Core.State.GameDatas.RemoveAllHeroUsed();
            Game.Core.State.GameDatas.UnlockHero(Game.Core.Data.HeroID.veroz);
            Game.Core.State.GameDatas.AddHeroUsed(Game.Core.Data.HeroID.veroz);
        });
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        h.Frames(2);
        return h;
    }

    private static Game.Enemies.Bosses.BossUnit TheBoss(LevelHarness h, Func<Game.Enemies.Bosses.BossUnit, bool> which) =>
        Assert.Single(h.Engine.FindAll<Game.Enemies.Bosses.BossUnit>(includeInactive: true), b => which(b));

    /// <summary>What keeps a player from seeing the boss's figure whole, drawn as the window draws it: its recipe's size on its scale, standing on its feet.</summary>
    private static List<string> FigureProblems(LevelHarness h, Game.Enemies.Bosses.BossUnit boss, System.Numerics.Vector2 feet, System.Numerics.Vector3 scale)
    {
        var camera = h.Engine.Cameras.Get("main")!;
        Assert.True(Figures.Value.TryGetFigure(boss.layout!.source, out var figure));
        float half = figure.Width * scale.X / 2f, height = figure.Height * scale.Y;
        var hits = new List<RaycastResult>();
        var problems = new List<string>();
        for (float fx = -1f; fx <= 1f; fx += 0.25f)
        {
            for (float fy = 0f; fy <= 1f; fy += 0.125f)
            {
                var at = feet + new System.Numerics.Vector2(fx * half, fy * height);
                var screen = camera.WorldToScreen(at);
                if (screen.X is < 0f or > 1280f || screen.Y is < 0f or > 720f) problems.Add($"{at} off screen");
                h.Engine.Ui.RaycastAll(screen, hits);
                if (hits.FirstOrDefault() is { IsValid: true, Module: GraphicRaycaster } top) problems.Add($"{at} under {top.Object.Name}");
            }
        }
        foreach (var point in h.Engine.FindAll<TowerPoint>())
        {
            var p = point.Object.Transform.Position2;
            if (MathF.Abs(p.X - feet.X) < half && p.Y > feet.Y - 0.5f && p.Y < feet.Y + height) problems.Add($"{point.Object.Name} at {p} behind the figure at {feet}");
        }
        return problems;
    }
}
