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

    /// <summary>The stage's level in a 1280 x 720 window, two frames in.</summary>
    private static LevelHarness AtStart(int stage)
    {
        var h = new LevelHarness(stage);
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
