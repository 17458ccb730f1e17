using System.Numerics;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Data.Maps;

namespace ContentGen;

/// <summary>
/// The bosses that stand in their maps until a wave of their own and then join a road: the Vazez figure (stage 5),
/// Velindra and her six pillars (10), the figure of Darorod (13, the walking Darorod comes with the waves),
/// BlackHammer with the distances of its slams (15) and the Jeylin figure (18). Each wakes at its stage's last wave
/// of the difficulty; their stats and texts are their enemy-catalogue entries.
/// </summary>
internal static class HeroBossContent
{
    private sealed record Standing(int Stage, EnemyID Id, string Source);

    private static readonly Standing[] Bosses =
    [
        new(5, EnemyID.HeroBoss_Vazez, "Enemy_HeroBoss_Vazez"),
        new(10, EnemyID.Boss_Velindra, Game.Enemies.HeroBoss.Velindra.VelindraCatalogue.Standing),
        new(13, EnemyID.HeroBoss_Darorod, "HeroBoss_Darorod_Figure"),
        new(15, EnemyID.BlackHammer, "Enemy_BlackHammer"),
        new(18, EnemyID.HeroBoss_Jeylin, "Enemy_HeroBoss_Jeylin"),
    ];

    public const int Pillars = 6;
    public const string PillarSource = "Enemy_Tower_Velindra";

    /// <summary>Within the shortest range of a first-level shooting tower.</summary>
    private const float Reach = 2.2f;

    /// <summary>Whether the boss stands in its map instead of coming with the waves (the walking Darorod still comes with them).</summary>
    public static bool StandsInMap(EnemyID id) => id != EnemyID.HeroBoss_Darorod && Bosses.Any(b => b.Id == id);

    public static IReadOnlyList<MapBossLayout> For(int stage, IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots)
    {
        var placed = new List<MapBossLayout>();
        foreach (var boss in Bosses.Where(b => b.Stage == stage))
        {
            var spots = Spots(roads, plots, Middle(plots));
            if (boss.Id != EnemyID.Boss_Velindra)
            {
                var at = spots.DefaultIfEmpty(Middle(plots)).First();
                placed.Add(Layout(boss.Source, boss.Id, stage, at) with { distances = boss.Id == EnemyID.BlackHammer ? Distances(roads, at, plots) : [] });
                continue;
            }
            // She stands where all her pillars find room round her, the nearest first: she wakes them two by two in
            // this order.
            // Within reach of a plot, so a first-level tower can hurt her once her pillars fall.
            var (spot, ring) = spots.Where(p => InReach(plots, p) >= 1).Select(p => (p, Ring(roads, plots, p, Pillars))).FirstOrDefault(s => s.Item2.Count == Pillars);
            if (ring is null) throw new InvalidOperationException($"stage {stage}: no spot for {boss.Id} with {Pillars} pillars round her");
            placed.Add(Layout(boss.Source, boss.Id, stage, spot));
            foreach (var pillar in ring)
                placed.Add(Layout(PillarSource, EnemyID.Tower_Velindra, stage, pillar) with { waveAwake = [], waveAwakeHell = [], waveAwakeNightmare = [] });
        }
        return placed;
    }

    private static MapBossLayout Layout(string source, EnemyID id, int stage, Vector2 at) => new()
    {
        source = source, x = at.X, y = at.Y,
        nameKey = $"name_enemy_{id}", descriptionKey = $"describe_enemy_{id}",
        icon = "icon_enemy_" + id,
        waveAwake = [WaveContent.Waves(stage, GameLevel.normal)],
        waveAwakeHell = [WaveContent.Waves(stage, GameLevel.hell)],
        waveAwakeNightmare = [WaveContent.Waves(stage, GameLevel.nightmare)],
    };

    /// <summary>How many plots a first-level shooting tower could hit <paramref name="p"/> from.</summary>
    private static int InReach(IReadOnlyList<TowerPointLayout> plots, Vector2 p) => plots.Count(t => Vector2.Distance(p, new Vector2(t.x, t.y)) <= Reach);

    private static Vector2 Middle(IReadOnlyList<TowerPointLayout> plots) =>
        plots.Count == 0 ? Vector2.Zero : new Vector2(plots.Average(p => p.x), plots.Average(p => p.y));

    /// <summary>The grid spots clear of the roads, the plots and the HUD, nearest to <paramref name="near"/> first.</summary>
    private static IEnumerable<Vector2> Spots(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, Vector2 near)
    {
        var spots = new List<Vector2>();
        for (float x = -9f; x <= 9f; x += 0.5f)
        {
            for (float y = -7f; y <= 1.5f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (plots.Any(t => Vector2.Distance(p, new Vector2(t.x, t.y)) < 1.6f)) continue;
                // No plot behind the figure, where the boss would cover it.
                if (plots.Any(t => MathF.Abs(t.x - p.X) < 1f && t.y - p.Y is > -0.6f and < 3f)) continue;
                // Feet and head clear of the HUD, so the boss can be seen and tapped.
                if (!MapContent.ClearOfHud(p) || !MapContent.ClearOfHud(p + new Vector2(0f, 1.5f))) continue;
                if (roads.Any(r => BossContent.RoadDistance(r, p) < r.radius + 1.1f || BossContent.RoadDistance(r, p + new Vector2(0f, 1.2f)) < r.radius + 0.8f)) continue;
                spots.Add(p);
            }
        }
        return spots.OrderBy(p => Vector2.Distance(p, near));
    }

    /// <summary>
    /// Spots round a centre, clear of the roads, the plots, the HUD and each other, ring by ring outwards; each within
    /// a first-level tower's reach of a plot, since the boss stays shielded until they fall.
    /// </summary>
    private static List<Vector2> Ring(IReadOnlyList<RoadLayout> roads, IReadOnlyList<TowerPointLayout> plots, Vector2 centre, int count)
    {
        var spots = new List<Vector2>();
        for (float r = 1.8f; r <= 7f && spots.Count < count; r += 0.4f)
        {
            for (int k = 0; k < 24 && spots.Count < count; k++)
            {
                float a = MathF.PI * 2f * k / 24f + r;
                var p = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f);
                p = new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
                if (p.X is < -9.5f or > 9.5f || p.Y is < -6.8f or > 2.6f) continue;
                if (plots.Any(t => Vector2.Distance(p, new Vector2(t.x, t.y)) < 1.3f)) continue;
                if (InReach(plots, p) < 1) continue;
                if (!MapContent.ClearOfHud(p) || !MapContent.ClearOfHud(p + new Vector2(0f, 0.8f))) continue;
                if (spots.Any(t => Vector2.Distance(p, t) < 1.1f)) continue;
                if (roads.Any(road => BossContent.RoadDistance(road, p) < road.radius + 0.7f)) continue;
                spots.Add(p);
            }
        }
        return spots;
    }

    /// <summary>Road length between two slams, so the two totems stand apart.</summary>
    private const float SlamsApart = 3f;

    /// <summary>
    /// Up to two slams on the second half of the road it joins (counted from the point it joins at), each where the road
    /// runs closest to a tower point: a totem is there to silence the defence, and one left out of reach of every
    /// tower and hero could never be fought down, so the level it is counted in could never end.
    /// </summary>
    private static IReadOnlyList<float> Distances(IReadOnlyList<RoadLayout> roads, Vector2 at, IReadOnlyList<TowerPointLayout> plots)
    {
        var road = roads.Where(r => r.type == PathType.road).MinBy(r => BossContent.RoadDistance(r, at));
        if (road is null || plots.Count == 0) return [];
        var points = road.nodes.Select(n => new Vector2(n.x, n.y)).ToList();
        float along = 0f, bestNode = float.MaxValue, start = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) along += Vector2.Distance(points[i - 1], points[i]);
            float d = Vector2.Distance(points[i], at);
            if (d < bestNode) (bestNode, start) = (d, along);
        }
        float length = along;
        float PlotDistance(float distance)
        {
            var p = MapContent.At(points, distance);
            return plots.Min(t => Vector2.Distance(p, new Vector2(t.x, t.y)));
        }
        var candidates = new List<float>();
        for (float d = MathF.Max(start + 1f, (start + length) / 2f); d < length - 1.5f; d += 0.25f) candidates.Add(d);
        if (candidates.Count == 0) return [];
        float first = candidates.MinBy(PlotDistance);
        var rest = candidates.Where(d => Math.Abs(d - first) >= SlamsApart).ToList();
        var slams = rest.Count == 0 ? [first] : new[] { first, rest.MinBy(PlotDistance) };
        return [.. slams.Order().Select(d => MathF.Round(d, 2))];
    }
}
