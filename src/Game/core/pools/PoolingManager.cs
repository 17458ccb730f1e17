using System.Numerics;
using Engine;

namespace Game.Core.Pools;

/// <summary>
/// The scene's pool, keyed by template. Nothing taken from it is destroyed during the scene: instances go back to
/// their template's free list when deactivated (<see cref="ObjectPooled"/>) and are reused first in, first out.
/// The static takes return nothing while the scene has no manager.
/// </summary>
public sealed class PoolingManager : Component
{
    private static PoolingManager? _instance;

    /// <summary>Free instances per template; a template's list is made at its first request.</summary>
    public readonly Dictionary<Template, List<SceneObject>> dic = new();

    private readonly Dictionary<Template, PoolReserve> _reserves = new();
    private SceneObject? _holder;

    /// <summary>Templates that can be taken by name, set by the scene.</summary>
    public List<Template> sources = new();

    /// <summary>Templates by name, filled when the manager wakes.</summary>
    public readonly Dictionary<string, Template> dicSource = new(StringComparer.Ordinal);

    /// <summary>The manager of the current scene; none once its scene is gone.</summary>
    public static PoolingManager? Instance => _instance ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        foreach (var source in sources)
        {
            // Look-up by name needs unique names: the first registration wins and the clash is reported.
            if (!dicSource.TryAdd(source.Name, source))
                Engine.Log.Error($"PoolingManager on '{Object.Name}': two templates are named '{source.Name}'; the first one is used.");
        }
    }

    public static SceneObject? GetObjectPooled(Template template)
    {
        var manager = Instance;
        if (manager is null) return null;
        var list = manager.FreeListOf(template);
        return PoolingObject.GetFromPool(manager.Engine, list, template, manager.ReserveOf(template, list));
    }

    /// <summary>
    /// Makes instances of <paramref name="template"/> ahead, until its pool has made <paramref name="count"/>: for a
    /// level that knows at its start how many of a kind it can hold at once. Nothing while the scene has no manager.
    /// </summary>
    public static void Reserve(Template template, int count)
    {
        var manager = Instance;
        if (manager is null || count <= 0) return;
        var list = manager.FreeListOf(template);
        manager.ReserveOf(template, list).EnsureMade(manager.Engine, count);
    }

    /// <summary>Instances of the template made so far and those made ahead and not yet taken; (0, 0) for one never asked for.</summary>
    public static (int made, int waiting) ReserveCount(Template template) =>
        Instance is { } manager && manager._reserves.TryGetValue(template, out var reserve) ? (reserve.Made, reserve.Waiting) : (0, 0);

    /// <summary>
    /// One instance of the template its pool has made and nobody holds, to read what the template is made of; none
    /// when the pool has none free. Never taken: it stays where it waits.
    /// </summary>
    public static SceneObject? Sample(Template template)
    {
        if (Instance is not { } manager) return null;
        if (manager._reserves.TryGetValue(template, out var reserve) && reserve.Peek() is { } waiting) return waiting;
        if (manager.dic.TryGetValue(template, out var free))
            foreach (var obj in free)
                if (obj) return obj;
        return null;
    }

    private List<SceneObject> FreeListOf(Template template)
    {
        if (!dic.TryGetValue(template, out var list))
        {
            list = new List<SceneObject>();
            dic[template] = list;
        }
        return list;
    }

    private PoolReserve ReserveOf(Template template, List<SceneObject> list)
    {
        if (_reserves.TryGetValue(template, out var reserve)) return reserve;
        // Instances made ahead wait under an object of their own that never goes live, so none of them wakes there.
        if (_holder is null)
        {
            _holder = new SceneObject(Engine, "PoolReserve", Object);
            _holder.SetActive(false);
        }
        reserve = new PoolReserve(template, _holder, list);
        _reserves[template] = reserve;
        return reserve;
    }

    public static SceneObject? GetObjectPooled(Template template, Vector3 position)
    {
        var obj = GetObjectPooled(template);
        if (obj is not null) obj.Transform.Position = position;
        return obj;
    }

    public static SceneObject? GetObjectPooled(Template template, SceneObject parent)
    {
        var obj = GetObjectPooled(template);
        if (obj is not null) PlaceUnder(obj, parent);
        return obj;
    }

    public static SceneObject? GetObjectPooled(Template template, SceneObject parent, Vector3 localPosition)
    {
        var obj = GetObjectPooled(template, parent);
        if (obj is not null) obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    public static SceneObject? GetObjectPooled(string templateName) =>
        FindSource(templateName) is { } template ? GetObjectPooled(template) : null;

    public static SceneObject? GetObjectPooled(string templateName, Vector3 position) =>
        FindSource(templateName) is { } template ? GetObjectPooled(template, position) : null;

    public static SceneObject? GetObjectPooled(string templateName, SceneObject parent) =>
        FindSource(templateName) is { } template ? GetObjectPooled(template, parent) : null;

    public static SceneObject? GetObjectPooled(string templateName, SceneObject parent, Vector3 localPosition) =>
        FindSource(templateName) is { } template ? GetObjectPooled(template, parent, localPosition) : null;

    private static Template? FindSource(string name)
    {
        var manager = Instance;
        if (manager is null) return null;
        if (manager.dicSource.TryGetValue(name, out var template)) return template;
        manager.Engine.Log.Info(name);
        return null;
    }

    internal static void PlaceUnder(SceneObject obj, SceneObject parent)
    {
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
    }
}
