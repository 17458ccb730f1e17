using Engine;
using Game.Core.Pools;

namespace Game.Battle.Input;

/// <summary>
/// The level's shared drag objects by name: the registry's when the scene lists one, else a single pooled copy of the
/// template of that name, kept for the rest of the scene. One object per kind serves every source, since only one
/// drag runs at a time.
/// </summary>
public static class DragObjects
{
    private static readonly Dictionary<string, SceneObject> Taken = new(StringComparer.Ordinal);

    public static SceneObject? Get(GameEngine engine, string name)
    {
        if (SceneObjectManager.GetObject(name) is { } shared) return shared;
        // A copy of an unloaded scene (or another engine's) reads as none and is taken afresh.
        if (Taken.TryGetValue(name, out var kept) && kept && kept.Engine == engine && kept.Scene.IsLoaded) return kept;
        if (engine.Templates.Find(name) is not { } template) return null;
        var obj = PoolingManager.GetObjectPooled(template) ?? engine.Instantiate(template);
        obj.SetActive(false);
        Taken[name] = obj;
        return obj;
    }
}
