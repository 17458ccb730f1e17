using System.Numerics;
using Engine;
using Game.Core.Data;
using Game.Battle.Map.Points;
using Game.Core.Pools;

namespace Game.Battle.Map;

/// <summary>
/// The registry of the stage map: when it wakes it turns every active road below <see cref="pathParent"/> into lanes
/// filed by path type (path numbers are the roads' order among those of their type), and indexes every tower point
/// by object name. Both are filled once and never change. A path type the map lacks gives an empty list.
/// </summary>
public sealed class Map : Singleton<Map>
{
    public SceneObject? pathParent;
    public SceneObject? heroFlagParent;
    public readonly Dictionary<PathType, List<List<Vector3>[]>> pathDic = new();
    public readonly Dictionary<string, TowerPoint> towerPointDic = new(StringComparer.Ordinal);

    private static readonly List<List<Vector3>[]> NoPaths = new();

    protected override void Awake()
    {
        base.Awake();
        if (pathParent is not null)
        {
            foreach (var road in ActiveRoads(pathParent))
            {
                if (!pathDic.TryGetValue(road.type, out var list))
                {
                    list = new List<List<Vector3>[]>();
                    pathDic[road.type] = list;
                }
                list.Add(road.GetPath());
            }
        }
        foreach (var point in Object.GetComponentsInChildren<TowerPoint>(includeInactive: true))
        {
            if (!towerPointDic.TryAdd(point.Object.Name, point))
                throw new InvalidOperationException($"Map '{Object.Name}': two tower points are named '{point.Object.Name}'; every name must be unique.");
        }
    }

    private static IEnumerable<PathRoad> ActiveRoads(SceneObject parent) =>
        parent.GetComponentsInChildren<PathRoad>().Where(r => r.Object.ActiveInHierarchy);

    private static Map Live => instance ?? throw new InvalidOperationException("The level has no map: GamePlay_SpawnMap creates it when the level scene wakes.");

    public static Dictionary<PathType, List<List<Vector3>[]>> GetPaths() => Live.pathDic;

    /// <summary>The paths of the type; empty when the map has none of it, so flags and searches find nothing.</summary>
    public static List<List<Vector3>[]> GetPaths(PathType pathType) =>
        Live.pathDic.TryGetValue(pathType, out var list) ? list : NoPaths;

    public static List<Vector3>[] GetPaths(PathType pathType, int index) => GetPaths(pathType)[index];

    public static List<Vector3> GetPaths(PathType pathType, int index, int laneIndex) => GetPaths(pathType)[index][laneIndex];

    /// <summary>The lanes of the road that <paramref name="pointInPath"/> (a direct child of a road) belongs to.</summary>
    public static List<Vector3>[] GetPaths(Transform pointInPath)
    {
        var road = pointInPath.Parent?.Object.GetComponent<PathRoad>()
            ?? throw new ArgumentException($"'{pointInPath.Object.Name}' is not a point of a road.", nameof(pointInPath));
        var parent = road.Transform.Parent?.Object ?? throw new ArgumentException($"Road '{road.Object.Name}' has no path parent.", nameof(pointInPath));
        var position = 0;
        foreach (var other in ActiveRoads(parent))
        {
            if (other.type != road.type) continue;
            if (other == road) break;
            position++;
        }
        return GetPaths(road.type, position);
    }

    /// <summary>Paths of the type from the active roads that are not disabled, built afresh in hierarchy order.</summary>
    public static List<List<Vector3>[]> GetPathsUnDisable(PathType pathType)
    {
        var result = new List<List<Vector3>[]>();
        if (Live.pathParent is null) return result;
        foreach (var road in ActiveRoads(Live.pathParent))
        {
            if (!road.Disable && road.type == pathType) result.Add(road.GetPath());
        }
        return result;
    }

    public static Vector3 GetHeroFlag(int index) => Live.heroFlagParent!.Children[index].Transform.Position;

    public static TowerPoint GetTowerPoint(string towerPointName) => Live.towerPointDic[towerPointName];
}
