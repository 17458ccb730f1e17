using Engine;

namespace Game.Core.Pools;

/// <summary>
/// The row generator of a board list: rows are made from <see cref="source"/> under <see cref="parent"/> and kept in
/// <see cref="objs"/> for good; <see cref="Clear"/> hides them and the next rows reuse the hidden ones first.
/// </summary>
public sealed class ElementStruct(Template source, SceneObject parent)
{
    public Template source = source;
    public SceneObject parent = parent;
    public readonly List<SceneObject> objs = new();

    public SceneObject GenerateObject()
    {
        var row = PoolingObject.LookUpFromPool(parent.Engine, objs, source);
        PoolingManager.PlaceUnder(row, parent);
        return row;
    }

    public void Clear()
    {
        foreach (var row in objs)
            if (row) row.SetActive(false);
    }
}
