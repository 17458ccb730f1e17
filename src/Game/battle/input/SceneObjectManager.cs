using Engine;

namespace Game.Battle.Input;

/// <summary>The level's shared drag objects by name: its direct children, then the extra objects of <see cref="objects"/>.</summary>
public sealed class SceneObjectManager : Component
{
    private static SceneObjectManager? _instance;

    public SceneObject[] objects = [];
    public readonly Dictionary<string, SceneObject> dic = new(StringComparer.Ordinal);

    public static SceneObjectManager? Instance => _instance ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        foreach (var child in Object.Children) Register(child);
        foreach (var obj in objects) Register(obj);
    }

    private void Register(SceneObject obj)
    {
        // Two objects under one name would make a drag pick either at random; the scene must name them apart.
        if (!dic.TryAdd(obj.Name, obj))
            throw new InvalidOperationException($"SceneObjectManager on '{Object.Name}': two drag objects are named '{obj.Name}'; rename one in the level's scene set-up.");
    }

    /// <summary>
    /// The level's manager object, made on first use while the scene is built; builders put their shared drag objects
    /// under it so the manager registers them when it wakes.
    /// </summary>
    public static SceneObject Root(GameEngine engine)
    {
        const string name = nameof(SceneObjectManager);
        if (engine.Find(name) is { } existing && existing.GetComponent<SceneObjectManager>() is not null) return existing;
        var root = new SceneObject(engine, name);
        root.AddComponent<SceneObjectManager>();
        return root;
    }

    /// <summary>The registered object of that name, or none.</summary>
    public static SceneObject? GetObject(string objectName) =>
        Instance is { } manager && manager.dic.TryGetValue(objectName, out var obj) ? obj : null;
}
