/*
 * Turns a stage's ground plan into a live object tree. RegisterTemplates stores one callback per
 * stage, and instantiating that template runs Build, which draws the ground, then creates roads,
 * hero flags, tower points, decorations, bosses and events under one root. Build finishes by
 * adding the walkable area and the Map component, which files the roads and tower points that were
 * just created. List order in the plan matters, because Map looks up roads and flags by their
 * position among their siblings.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Navigation;
using Game.Battle.Map.Points;
using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Helpers;

namespace Game.Battle.Map;

/// <summary>
/// Builds a stage map's object tree from its ground plan: the roads with their nodes (tagged "PointMap" and named
/// by a letter per road and the node's index), the hero flags, the tower points, the walkable area, and the picture
/// of the place (ground, water, roads, plots and decorations of its world). Each stage's map is a template named
/// after its <c>MapDatabase.source</c>.
/// </summary>
public static class MapBuilder
{
    public const string PointMapTag = "PointMap";
    public const string PathsName = "Paths";
    public const string HeroFlagsName = "HeroFlags";
    public const string TowerPointsName = "TowerPoints";

    /// <summary>Registers a template per stage map; each reads its plan when it is instantiated.</summary>
    public static void RegisterTemplates(GameEngine engine, ResourcesData data)
    {
        foreach (var map in data.mapDatabases)
        {
            var stage = map.map;
            // The plan is looked up inside the callback, so a stage without one throws when its
            // map is instantiated, not while templates are being registered.
            engine.Templates.Register(map.source, (e, parent) =>
                Build(e, data.GetMapLayout(stage) ?? throw new InvalidOperationException($"Stage {stage} has a map but no ground plan."), parent));
        }
    }

    /// <summary>A boss of the map, its record set before it wakes; a boss without a template is reported and left out.</summary>
    private static void PlaceBoss(GameEngine engine, SceneObject root, MapBossLayout boss)
    {
        if (engine.Templates.Find(boss.source) is not { } template)
        {
            engine.Log.Error($"Map {root.Name}: no boss template '{boss.source}'; the boss is left out.");
            return;
        }
        var obj = engine.Instantiate(template, root);
        obj.Transform.Position = new Vector2(boss.x, boss.y).ToPos2D();
        // A template without an IMapBoss component is still placed, but nothing receives the boss
        // record.
        obj.GetComponent<IMapBoss>()?.Setup(boss);
    }

    public static SceneObject Build(GameEngine engine, MapLayout layout, SceneObject? parent = null)
    {
        var root = new SceneObject(engine, $"Map_{layout.map:00}", parent);
        var look = MapLook.For(layout.world);
        BuildGround(root, layout, look);

        var paths = new SceneObject(engine, PathsName, root);
        var letter = 'A';
        // The number in a road's name counts roads of all types, while Map numbers them within
        // their own type. If the first and third roads have type road and the second has another,
        // the third is named Path_road_2 but is path 1 of its type. The letter follows the same
        // count, so the third node of the second road is "B2".
        for (var r = 0; r < layout.roads.Count; r++, letter++)
        {
            var road = layout.roads[r];
            var obj = new SceneObject(engine, string.Format(CultureInfo.InvariantCulture, "Path_{0}_{1}", road.type, r), paths);
            var component = obj.AddComponent<PathRoad>();
            component.type = road.type;
            component.countLand = road.countLand;
            component.radius = road.radius;
            // A disabled road is still built and filed by Map; only Map.GetPathsUnDisable leaves
            // it out.
            component.Disable = road.disable;
            for (var n = 0; n < road.nodes.Count; n++)
            {
                var node = road.nodes[n];
                // Nodes must be direct children of the road, because Map.GetPaths(Transform) looks
                // for the PathRoad on the node's parent.
                var point = new SceneObject(engine, string.Format(CultureInfo.InvariantCulture, "{0}{1}", letter, n), obj) { Tag = PointMapTag };
                point.Transform.Position = new Vector2(node.x, node.y).ToPos2D();
                point.AddComponent<RoadNode>().width = node.width;
            }
            // Roads of other types get nodes and lanes but no picture.
            if (road.type == PathType.road) DrawRoad(root, road, look, r);
        }

        var flags = new SceneObject(engine, HeroFlagsName, root);
        for (var f = 0; f < layout.heroFlags.Count; f++)
        {
            // Names count from 1 but Map.GetHeroFlag takes a child index from 0, so index 0 is
            // "HeroFlag (1)". Another child placed among the flags would shift those indexes.
            var flag = new SceneObject(engine, string.Format(CultureInfo.InvariantCulture, "HeroFlag ({0})", f + 1), flags);
            flag.Transform.Position = new Vector2(layout.heroFlags[f].x, layout.heroFlags[f].y).ToPos2D();
        }

        var points = new SceneObject(engine, TowerPointsName, root);
        foreach (var plot in layout.towerPoints)
        {
            // Plot names must be unique within the map, since Map.Awake throws when two tower
            // points share an object name. Worlds other than desert and water get grass.
            TowerPointFactory.Create(engine, points, plot.name, new Vector2(plot.x, plot.y), layout.world switch
            {
                MapWorld.desert => "stone",
                MapWorld.water => "sea",
                _ => "grass",
            });
        }

        foreach (var deco in layout.decorations)
        {
            var obj = new SceneObject(engine, deco.picture, root);
            // Stood on its foot: the picture's bottom at the decoration's place, so units behind it are hidden by it.
            obj.Transform.Position = new Vector3(deco.x, deco.y + (deco.size * 0.45f), deco.y);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Picture = deco.picture;
            sprite.Size = new Vector2(deco.size, deco.size);
            sprite.SortingLayerName = "Units";
        }

        foreach (var boss in layout.bosses) PlaceBoss(engine, root, boss);
        foreach (var mapEvent in layout.events) Events.MapEventsBuilder.Place(engine, root, mapEvent);

        var walk = root.AddComponent<WalkableArea>();
        walk.SetShapes(layout.walkable.Select(polygon => new WalkableShape([.. polygon.Select(p => new Vector2(p.x, p.y))])));

        var map = root.AddComponent<Map>();
        // Map.Awake reads pathParent once, so it must be set before the component wakes; with null
        // there, no lanes would be filed.
        map.pathParent = paths;
        map.heroFlagParent = flags;
        return root;
    }

    private static void BuildGround(SceneObject root, MapLayout layout, MapLook look)
    {
        var engine = root.Engine;
        var bounds = layout.cameraBounds;
        var centre = new Vector3((bounds.xMin + bounds.xMax) / 2, (bounds.yMin + bounds.yMax) / 2, 0);
        // The extra 2 adds a margin of 1 on each side of the camera bounds: x from -9 to 9 gives a
        // width of 20 around the same centre.
        var size = new Vector2(bounds.xMax - bounds.xMin + 2, bounds.yMax - bounds.yMin + 2);
        // One plain sheet under the tiles, so the seams between copies show the ground's own colour.
        var sheet = new SceneObject(engine, "GroundSheet", root);
        sheet.Transform.Position = centre;
        var plain = sheet.AddComponent<SpriteRenderer>();
        plain.Picture = look.Ground + "_base";
        plain.Size = size;
        plain.SortingLayerName = "Background";
        plain.SortingOrder = -1;
        var ground = new SceneObject(engine, "Ground", root);
        ground.Transform.Position = centre;
        var sprite = ground.AddComponent<SpriteRenderer>();
        sprite.Picture = look.Ground;
        sprite.Size = size;
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.TileSize = new Vector2(6f, 6f);
        sprite.SortingLayerName = "Background";

        for (var w = 0; w < layout.water.Count; w++)
        {
            var water = layout.water[w];
            var line = water.points.Select(p => new Vector3(p.x, p.y, 0)).ToArray();
            // Three ribbons share one line, wide to narrow: water of width 2 gets a shore of 2.7,
            // leaving 0.35 visible on each side, and a deep middle of 1.1. All waters use the same
            // orders 1 to 3, so where two meet, the shore of one does not cover the water of the
            // other.
            Ribbon(root, "Shore", line, water.width + 0.7f, look.Shore, "Background", 1);
            Ribbon(root, "Water", line, water.width, look.Water, "Background", 2);
            Ribbon(root, "DeepWater", line, water.width * 0.55f, look.DeepWater, "Background", 3);
        }
    }

    private static void DrawRoad(SceneObject root, RoadLayout road, MapLook look, int index)
    {
        var line = road.nodes.Select(n => new Vector3(n.x, n.y, 0)).ToArray();
        // The drawn width depends on the road's radius alone and ignores node widths, which only
        // spread the lanes. A radius of 0.5 gives a surface of 1.55 and a border of 1.85.
        var width = (2 * road.radius) + 0.55f;
        Ribbon(root, "RoadBorder", line, width + 0.3f, look.RoadBorder, "Ground", 0);
        Ribbon(root, "Road", line, width, look.Road, "Ground", 1 + index);
        // Borders all lie at order 0, below each road surface, so crossings stay open. For road
        // indexes 0 to 3, surfaces take orders 1 to 4 and middles 5 to 8, which keeps the middles
        // on top.
        Ribbon(root, "RoadMiddle", line, width * 0.45f, look.RoadMiddle, "Ground", 5 + index);
    }

    private static void Ribbon(SceneObject root, string name, Vector3[] points, float width, Color color, string layer, int order)
    {
        var obj = new SceneObject(root.Engine, name, root);
        var line = obj.AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.Width = width;
        line.Color = color;
        line.SortingLayerName = layer;
        line.SortingOrder = order;
    }
}
