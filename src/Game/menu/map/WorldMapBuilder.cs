/*
 * Turns map data into the scene objects of the world map. Build makes the pannable view first,
 * hangs the map picture under it as the view's content, and puts the markers and paths inside that
 * picture so one pan or zoom moves them together. Marker assembles a stage's tap area, its
 * alternative looks, flag, star rows and number, and hands the parts to a StageTarget. Path then
 * joins each marker to the next in stage order. Both place things through Local, so they share one
 * coordinate frame centred on the picture.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Core.Events;
using Game.Menu.TopBar;

namespace Game.Menu.Map;

/// <summary>
/// Builds the world map under a canvas: the map picture, one world with its footstep paths and 30 markers from
/// the map data, and the view that pans and zooms it. Positions are map pixels from the picture's lower-left.
/// </summary>
public static class WorldMapBuilder
{
    public const string MapPicture = "world_map";
    public const float MarkerSize = 92f;
    /// <summary>
    /// Target gap between footsteps in map pixels; Path rounds the number of steps down, so the
    /// real gap is usually a little wider.
    /// </summary>
    public const float StepSpacing = 26f;

    public static WorldMapView Build(SceneObject canvas, WorldMapData data)
    {
        // The fully transparent image gives the view a surface of its own for drags and the wheel,
        // while the picture below is taken out of hit testing.
        var viewImage = UiBuilder.Fill(canvas, "WorldMap").Object.AddComponent<Image>();
        viewImage.Color = new Color(0, 0, 0, 0);
        var view = viewImage.Object.AddComponent<WorldMapView>();

        var size = new Vector2(data.width, data.height);
        var map = UiBuilder.Image(viewImage.Object, "MapContent", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White, MapPicture);
        map.RaycastTarget = false;
        view.content = map.RectTransform;

        // The nested containers fill their parents, so a marker or footstep anchored at the centre
        // of any of them is measured from the centre of the picture.
        var root = UiBuilder.Fill(map.Object, "StageSelectTable").Object;
        var world = UiBuilder.Fill(root, "World1").Object;
        world.AddComponent<StageTable>();
        var paths = UiBuilder.Fill(world, "Paths").Object;

        // The data may list stages in any order. Sorting here is what makes neighbours in the list
        // neighbours on the road, and it keeps points and markers at matching indexes for the path
        // loop.
        var points = data.stages.OrderBy(s => s.stage).ToList();
        var markers = new List<StageTarget>();
        foreach (var point in points) markers.Add(Marker(world, point, size));
        // Each path belongs to the marker it starts from, so n stages give n - 1 paths and the
        // last marker is given none. With a single stage the loop does not run.
        for (int i = 0; i < points.Count - 1; i++)
            markers[i].stagePath = Path(paths, points[i], points[i + 1], size);
        root.AddComponent<StageSelectTable>();
        return view;
    }

    /// <summary>
    /// Moves the origin from the picture's lower-left corner to its centre, which the 0.5 anchors
    /// expect. On a 2560 by 1440 map the point (120, 720) becomes (-1160, 0).
    /// </summary>
    private static Vector2 Local(StagePoint p, Vector2 size) => new Vector2(p.x, p.y) - (size / 2f);

    private static StageTarget Marker(SceneObject world, StagePoint point, Vector2 size)
    {
        // This invisible square is the marker's tap area. The pictures and the label laid over it
        // turn RaycastTarget off, so they don't take the tap from the button.
        var hit = UiBuilder.Image(world, "Stage" + point.stage.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f),
            Local(point, size), new Vector2(MarkerSize, MarkerSize), new Color(0, 0, 0, 0));
        var obj = hit.Object;
        var target = obj.AddComponent<StageTarget>();
        target.stage = point.stage;
        target.hasBoss = point.boss;
        obj.AddComponent<Button>().OnClick.AddListener(target.Select);

        target.lockObj = Look(obj, "Lock", "stage_marker_locked");
        target.currentObj = Look(obj, "Current", "stage_marker_current");
        target.currentObj.AddComponent<StageTargetCurrent>();
        target.normalObj = Cleared(obj, "Normal", "stage_marker_normal");
        target.hellObj = Cleared(obj, "Hell", "stage_marker_hell");
        target.nightmareObj = Cleared(obj, "Nightmare", "stage_marker_nightmare");

        var flag = UiBuilder.Element(obj, "FlagStar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize)).Object;
        var flagStar = flag.AddComponent<FlagStar>();
        var banner = UiBuilder.Image(flag, "Banner", new Vector2(0.5f, 0.5f), new Vector2(0, 58), new Vector2(96, 34), Color.White, "stage_flag");
        banner.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            // The offsets come to x = -26, 0 and 26, with the middle star at y = 6 and the outer
            // two at y = 2, which gives a slight arch.
            var star = UiBuilder.Image(banner.Object, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 26, 2 + (i == 1 ? 4 : 0)), new Vector2(26, 26), Color.White, "star");
            star.RaycastTarget = false;
            flagStar.stars.Add(star.Object);
        }
        target.flagStar = flagStar;

        // The array index is the difficulty: 0 normal, 1 hell, 2 nightmare. The normal row gets no
        // picture, so its Stars component exists but its list stays empty.
        target.stars[0] = Row(obj, "StarsNormal", null, 0);
        target.stars[1] = Row(obj, "StarsHell", "star_hell", -50);
        target.stars[2] = Row(obj, "StarsNightmare", "star_nightmare", -66);

        var label = UiBuilder.Text(obj, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(60, 36), point.stage.ToString(CultureInfo.InvariantCulture), 26);
        label.Color = new Color(1f, 0.97f, 0.88f);
        label.RaycastTarget = false;
        target.stageTexts.Add(label);

        NoticeNode.Attach(obj, obj, new Vector2(34, 34), 24, EventID.UnlockNewStageLevel);
        return target;
    }

    private static SceneObject Look(SceneObject parent, string name, string picture)
    {
        var image = UiBuilder.Image(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize), Color.White, picture);
        image.RaycastTarget = false;
        return image.Object;
    }

    private static SceneObject Cleared(SceneObject parent, string name, string picture)
    {
        // The parent carries no picture itself. Plain and Boss are both created under it, whatever
        // the stage's boss flag, so the picture name needs a matching "_boss" variant.
        var look = UiBuilder.Element(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize)).Object;
        Look(look, "Plain", picture);
        Look(look, "Boss", picture + "_boss");
        return look;
    }

    private static Stars Row(SceneObject parent, string name, string? picture, float y)
    {
        var row = UiBuilder.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(72, 20)).Object;
        var stars = row.AddComponent<Stars>();
        if (picture is null) return stars;
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuilder.Image(row, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 20, 0), new Vector2(18, 18), Color.White, picture);
            star.RaycastTarget = false;
            stars.starObjs.Add(star.Object);
        }
        return stars;
    }

    /// <summary>Footsteps along a gentle curve between two markers, leaving the markers themselves clear.</summary>
    private static StagePath Path(SceneObject paths, StagePoint from, StagePoint to, Vector2 size)
    {
        var obj = UiBuilder.Fill(paths, "Path" + from.stage.ToString(CultureInfo.InvariantCulture)).Object;
        var path = obj.AddComponent<StagePath>();
        var nodes = UiBuilder.Fill(obj, "Nodes").Object;
        path.parentNodes = nodes;
        var a = Local(from, size);
        var b = Local(to, size);
        var along = b - a;
        float distance = along.Length();
        // A unit vector a quarter turn to the left of the direction of travel. Two markers on the
        // same spot would divide by zero, so they get a zero vector.
        var normal = distance > 0 ? new Vector2(-along.Y, along.X) / distance : Vector2.Zero;
        // Bend is a fraction of the distance, and its sign picks the side. For markers 260 apart
        // with a bend of 0.2 the control point lies 52 off the straight line, and the curve's
        // middle passes 26 off it.
        var control = ((a + b) / 2f) + (normal * from.bend * distance);
        // Counted on the straight distance: 260 / 26 gives 10 intervals and so 9 inner points. The
        // minimum of 2 leaves at least the midpoint as a candidate.
        int count = Math.Max(2, (int)(distance / StepSpacing));
        int index = 0;
        for (int i = 1; i < count; i++)
        {
            float t = i / (float)count;
            // Quadratic Bezier from a to b, pulled towards the control point without passing
            // through it unless the bend is 0.
            var p = ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * control) + (t * t * b);
            // Drops points within 50.6 of either marker's centre. On a straight path of 260 the
            // points at 26 and 234 go and the seven from 52 to 208 stay; below about 101 a
            // straight path has no footsteps. The index rises only for kept points, so node names
            // have no gaps.
            if (Vector2.Distance(p, a) < MarkerSize * 0.55f || Vector2.Distance(p, b) < MarkerSize * 0.55f) continue;
            var node = UiBuilder.Element(nodes, "Node" + (++index).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), p, new Vector2(16, 16)).Object;
            var foot = UiBuilder.Image(node, "Foot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 12), Color.White, "footstep");
            foot.RaycastTarget = false;
        }
        return path;
    }
}
