/*
 * Describes the frost tower and its nova ring as two named templates, each with a builder that
 * puts together the object tree. The tower gets five elements, three levels then two branches,
 * each with a figure and a TowerFrostElement_Attack. When such an element fires, it asks the pool
 * for the Nova name, so that constant ties the two templates together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Towers.Core;

namespace Game.Towers.Frost;

/// <summary>The frost tower as pooled templates: an ice spire whose crystal grows with the levels, and its nova ring.</summary>
public static class FrostTemplates
{
    public const string Tower = "Tower_frostTower";
    public const string Nova = "FrostNova_Tower";
    public const string Caster = "frost_tower_unit";

    /// <summary>
    /// As an iterator it registers nothing until the caller enumerates it. A name already
    /// registered is returned as it is, and the builder and figures passed here are then ignored.
    /// </summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, figures));
        yield return TowerTemplateKit.Find(engine, Nova, BuildNova);
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerFrost_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Body heights are 1.6, 1.7 and 1.8 for the levels and 1.9 for both branches; the
            // caster stands at 1.10, 1.15 and 1.20, then stays at 1.20.
            var element = TowerTemplateKit.Element(root, "tower_frost", step, new Vector2(1.4f, step >= 4 ? 1.9f : 1.5f + (0.1f * step)));
            TowerTemplateKit.Figure(element, Caster, new Vector2(0f, 1.05f + (0.05f * Math.Min(step, 3))), figures);
            steps.Add(element.AddComponent<TowerFrostElement_Attack>());
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildNova(GameEngine engine, SceneObject? parent)
    {
        var nova = new SceneObject(engine, Nova, parent) { Layer = Layers.NameToLayer("Bullet") };
        // Scale is the current radius: the ring and its trigger are laid out for a radius of 1.
        TowerTemplateKit.Sprite(nova, "fx_frost_nova", new Vector2(2f, 2f), Vector2.Zero, -1, "Effects");
        var ring = nova.AddComponent<CircleCollider2D>();
        ring.Radius = 1f;
        ring.IsTrigger = true;
        nova.AddComponent<FrostNova_Attack>();
        // Starts closed; FrostNova_Attack opens the ring by scaling it.
        nova.Transform.LocalScale = Vector3.Zero;
        return nova;
    }
}
