using System.Numerics;
using Engine;
using Game.Battle.Map;
using Game.Battle.Spells.Effects;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells;

/// <summary>
/// The rewind's drag object: its marker turns green over a road and red elsewhere, and a drop off the roads is no
/// cast at all (nothing is spent); on a road it opens a gate that pulls enemies in and sends them back along their path.
/// </summary>
public sealed class ItemRewind : Item
{
    public const float MarkerFactor = 1.1f;

    public SceneObject? rangeObj;
    public SceneObject? greenCircleFx;
    public SceneObject? redCircleFx;
    public Template? cancelObj;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];

    // The road points do not move during a level; they are gathered once per drag instead of once per pointer move.
    private static readonly List<Vector2> RoadPoints = new();

    private ItemRewindData? Data => dataCurrent as ItemRewindData;
    private float range => Data?.range ?? 0f;
    private string rewindSource => Data?.rewindSource ?? "";
    private int countGate => Data?.countGateOff ?? 0;

    public override void OnBegin()
    {
        ShowArea(rangeObj, range, MarkerFactor);
        GatherRoadPoints(Engine);
    }

    public override void OnDrag(Vector3 pos)
    {
        var near = NearRoad(pos);
        greenCircleFx?.SetActive(near);
        redCircleFx?.SetActive(!near);
        base.OnDrag(pos);
    }

    public override void OnDrop(Vector3 pos)
    {
        if (RoadPoints.Count == 0) GatherRoadPoints(Engine);
        if (NearRoad(pos))
        {
            base.OnDrop(pos);
            return;
        }
        if (cancelObj is not null) PoolingManager.GetObjectPooled(cancelObj, new Vector3(pos.X, pos.Y, pos.Y));
        Object.SetActive(false);
    }

    public override void Action()
    {
        base.Action();
        AudioManager.PlaySoundStatic("rewind_cast", 1f);
        if (PlaceEffect<Rewind>(Engine.Templates.Find(rewindSource)) is not { } rewind) return;
        rewind.countGateOff = countGate;
        rewind.range = range;
        rewind.layerTarget = layerTarget;
        rewind.typeAttacks = typeAttacks;
        rewind.Action();
    }

    private bool NearRoad(Vector3 pos)
    {
        var at = new Vector2(pos.X, pos.Y);
        foreach (var p in RoadPoints)
            if (Vector2.Distance(p, at) < range) return true;
        return false;
    }

    private static void GatherRoadPoints(GameEngine engine)
    {
        RoadPoints.Clear();
        foreach (var root in engine.Scenes.Active.Roots) Visit(root);
    }

    private static void Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == MapBuilder.PointMapTag)
        {
            var p = obj.Transform.Position;
            RoadPoints.Add(new Vector2(p.X, p.Y));
        }
        foreach (var child in obj.Children) Visit(child);
    }
}
