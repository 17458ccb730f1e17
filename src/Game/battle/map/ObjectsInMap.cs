using Engine;
using Game.Core.Pools;

namespace Game.Battle.Map;

/// <summary>The direct children of its object by name, for lessons and events that look map objects up.</summary>
public sealed class ObjectsInMap : Singleton<ObjectsInMap>
{
    public readonly Dictionary<string, SceneObject> objects = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        foreach (var child in Object.Children)
        {
            if (!objects.TryAdd(child.Name, child))
                throw new InvalidOperationException($"ObjectsInMap on '{Object.Name}': two children are named '{child.Name}'.");
        }
    }

    public static SceneObject GetObject(string name) => (instance ?? throw new InvalidOperationException("The map has no ObjectsInMap.")).objects[name];
}
