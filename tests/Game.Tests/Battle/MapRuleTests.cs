/*
 * Checks the rules that ContentCheck applies to map ground plans. Plan builds a layout that breaks
 * no rule, and each entry in Broken changes one thing in a copy and names the exact message
 * expected. MapProblems puts the plan into the fixture registry, runs the check and keeps the
 * messages about maps. The last test reads the real content instead, for the plot names and the
 * sea roads.
 */
using Game.Core.Data;
using Game.Core.Data.Check;
using Game.Core.Data.Maps;
using Game.Tests.Data;

namespace Game.Tests.Battle;

public sealed class MapRuleTests
{
    private static MapPoint P(float x, float y) => new() { x = x, y = y };

    /// <summary>
    /// Three nodes from right to left, all within 20 units of the origin. The kind can be changed,
    /// so a case can take away the one ground road.
    /// </summary>
    private static RoadLayout Road(PathType type = PathType.road) => new()
    {
        type = type,
        nodes = [new RoadNodeLayout { x = 11, y = 0 }, new RoadNodeLayout { x = 0, y = -1 }, new RoadNodeLayout { x = -12, y = -2 }],
    };

    private static readonly MapRect Screen = new() { xMin = -10.67f, yMin = -8, xMax = 10.67f, yMax = 4 };

    /// <summary>A sound plan for the fixture's one-road map.</summary>
    private static MapLayout Plan() => new()
    {
        map = 1,
        world = MapWorld.forest,
        roads = [Road()],
        towerPoints = [.. Enumerable.Range(1, 8).Select(i => new TowerPointLayout { name = $"TowerPoint_Grass ({i})", x = -8 + (2 * i), y = 1.5f })],
        heroFlags = [P(-6, -2), P(-4, -2)],
        cameraBounds = Screen,
        markerBound = Screen,
        walkable = [[P(-10, -7), P(10, -7), P(10, 3), P(-10, 3)]],
    };

    /// <summary>
    /// Keeps problems in the map layouts file, and those that say "draws", because a spawn group on
    /// a missing path is reported against the spawn file. The rest of the fixture's problems are
    /// left out.
    /// </summary>
    private static List<string> MapProblems(MapLayout plan) =>
        ContentCheck.Run(Fixtures.Registry() with { mapLayouts = [plan] }, new ContentCheckInputs())
            .Where(p => p.File == ContentFiles.MapLayouts || p.Message.Contains("draws", StringComparison.Ordinal))
            .Select(p => p.ToString()).ToList();

    /// <summary>
    /// The other cases rest on this one: if the untouched plan had problems, a message could not be
    /// put down to the change.
    /// </summary>
    [Fact]
    public void A_sound_plan_breaks_no_map_rule() => Assert.Empty(MapProblems(Plan()));

    /// <summary>
    /// Positions in the messages follow from the edits. A ninth tower point has index 8. Dropping
    /// the first of eight and adding it again at the end puts it at index 7, with x = -8 + 2 * 1 =
    /// -6. A fourth road node has index 3. Records are copied with new lists, so cases do not
    /// affect one another.
    /// </summary>
    public static TheoryData<string, Func<MapLayout, MapLayout>, string> Broken => new()
    {
        {
            "two tower points with one name",
            p => p with { towerPoints = [.. p.towerPoints, p.towerPoints[0] with { x = 3 }] },
            "content/data/map-layouts.json: $[0].towerPoints[8].name: map 1: a second tower point named 'TowerPoint_Grass (1)'"
        },
        {
            "too few tower points",
            p => p with { towerPoints = [.. p.towerPoints.Take(7)] },
            "content/data/map-layouts.json: $[0].towerPoints: map 1 has 7 tower points, not 8 to 14"
        },
        {
            "a road too few for the waves",
            p => p with { roads = [Road(PathType.air)] },
            "content/data/map-layouts.json: $[0].roads: map 1 draws 0 road paths, its path counts say 1"
        },
        {
            "a spawn group on a path the map does not draw",
            p => p with { roads = [] },
            "content/data/spawn-normal.json: $[0].waves[1].groups[0].pathIndex: path 0 of kind road, and map 1 draws 0"
        },
        {
            "a tower point outside the playable area",
            p => p with { towerPoints = [.. p.towerPoints.Skip(1), p.towerPoints[0] with { y = 5 }] },
            "content/data/map-layouts.json: $[0].towerPoints[7]: map 1: (-6, 5) lies outside the playable area x -10.5..10.5, y -7.5..3.5"
        },
        {
            "a road beyond the reach of map-wide searches",
            p => p with { roads = [Road() with { nodes = [.. Road().nodes, new RoadNodeLayout { x = -25, y = 0 }] }] },
            "content/data/map-layouts.json: $[0].roads[0].nodes[3]: map 1: (-25, 0) lies beyond 20 of the origin"
        },
        {
            "one hero flag",
            p => p with { heroFlags = [P(0, 0)] },
            "content/data/map-layouts.json: $[0].heroFlags: map 1 has 1 hero flags, not 2 to 3"
        },
        {
            "a decoration without a picture",
            p => p with { decorations = [new DecorationLayout { picture = "lvl_pine" }, new DecorationLayout { picture = "" }] },
            "content/data/map-layouts.json: $[0].decorations[1].picture: map 1: names no picture, and the game shows one here (the field is empty)"
        },
        {
            "a map boss without its pop-up icon",
            p => p with { bosses = [new MapBossLayout { source = "Boss", x = 0, y = 0, nameKey = "name_boss", descriptionKey = "describe_boss", icon = "" }] },
            "content/data/map-layouts.json: $[0].bosses[0].icon: map 1: names no picture, and the game shows one here (the field is empty)"
        },
    };

    /// <summary>
    /// The first argument only labels the case in the test list. The message must be among the
    /// problems found; one change may break further rules, as an empty road list does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_map_rule_reports_its_break(string _, Func<MapLayout, MapLayout> breakIt, string expected) =>
        Assert.Contains(expected, MapProblems(breakIt(Plan())));

    /// <summary>
    /// The fixture registry is used as it is, without a plan put in, and the messages are not
    /// filtered.
    /// </summary>
    [Fact]
    public void A_stage_without_a_plan_is_reported() =>
        Assert.Contains("content/data/map-layouts.json: $: stage 1 has a map but no ground plan",
            ContentCheck.Run(Fixtures.Registry(), new ContentCheckInputs()).Select(p => p.ToString()));

    [Fact]
    public void The_first_lessons_find_their_plots_by_name()
    {
        var data = ResourcesData.Instance;
        // Names are compared in order as well as by text. Stage 1 uses the long form with
        // brackets, while stages 2 and 3 use bare numbers.
        Assert.Equal([.. Enumerable.Range(1, 10).Select(i => $"TowerPoint_Grass ({i})")], data.GetMapLayout(1)!.towerPoints.Select(t => t.name));
        Assert.Equal([.. Enumerable.Range(1, 10).Select(i => $"{i}")], data.GetMapLayout(2)!.towerPoints.Select(t => t.name));
        Assert.Equal([.. Enumerable.Range(1, 11).Select(i => $"{i}")], data.GetMapLayout(3)!.towerPoints.Select(t => t.name));
        // Sea roads start with map 21: each map from there on needs at least one, and maps up to
        // 20 may have none.
        Assert.All(data.mapLayouts.Where(m => m.map >= 21), m => Assert.Contains(m.roads, r => r.type == PathType.sea));
        Assert.All(data.mapLayouts.Where(m => m.map <= 20), m => Assert.DoesNotContain(m.roads, r => r.type == PathType.sea));
    }
}
