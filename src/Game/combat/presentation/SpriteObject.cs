using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Combat.Presentation;

/// <summary>
/// The scene object most pooled figures, shots and markers start from: one picture of a set size drawn on a sorting layer.
/// Returns the picture; its object is the template's root.
/// </summary>
public static class SpriteObject
{
    public static SpriteRenderer Build(GameEngine engine, SceneObject? parent, string name, string picture, Vector2 size, string sortingLayer, int sortingOrder)
    {
        var root = new SceneObject(engine, name, parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayerName = sortingLayer;
        sprite.SortingOrder = sortingOrder;
        return sprite;
    }
}
