/*
 * Turns a table of effects into engine templates whose factory builds a sprite object with a
 * TimedEffect that deactivates it. The method is an iterator, so nothing is registered until the
 * caller enumerates the result.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Core.Helpers;

namespace Game.Towers.Core;

/// <summary>The short pooled effects of building, upgrading and hitting: each shows its picture and puts itself away.</summary>
public static class TowerEffectTemplates
{
    /// <summary>
    /// Seconds are game time: 3600 leaves Lightning_Type_1 showing for an hour unless something
    /// hides it sooner.
    /// </summary>
    private static readonly (string name, string picture, float size, float seconds)[] Effects =
    [
        ("TowerBuildSuccess", "fx_tower_build_success", 1.6f, 0.6f),
        ("Building", "fx_tower_building", 1.2f, 10f),
        ("CantBuild", "fx_tower_cant_build", 1.2f, 2f),
        ("ExplosiveTower", "fx_tower_explosive", 1.8f, 0.6f),
        ("ArrowHit", "fx_arrow_hit", 0.45f, 0.25f),
        ("Lightning_Type_1", "fx_hellfire", 1.3f, 3600f),
    ];

    public static IEnumerable<Template> Register(GameEngine engine)
    {
        // A name already registered yields its existing template, so enumerating again adds no
        // duplicate and that row's values go unused.
        foreach (var (name, picture, size, seconds) in Effects)
            yield return engine.Templates.Find(name) ?? engine.Templates.Register(name, (e, parent) =>
            {
                var obj = new SceneObject(e, name, parent);
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Picture = picture;
                sprite.Size = new Vector2(size, size);
                sprite.SortingLayerName = "Effects";
                obj.AddComponent<TimedEffect>().seconds = seconds;
                return obj;
            });
    }
}
