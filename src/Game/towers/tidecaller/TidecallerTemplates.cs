/*
 * Builds the tidecaller tower and the two slashes its elements throw. The elements find the
 * slashes by the names declared here, through the pool, and set damage, slow, weaken and stun on
 * each one as it is thrown. Both slashes come from one builder and differ only in name, picture
 * and size.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Towers.Core;

namespace Game.Towers.Tidecaller;

/// <summary>The tidecaller as pooled templates: a coral spire whose shell crown grows with the levels, its slash and its power slash.</summary>
public static class TidecallerTemplates
{
    public const string Tower = "Tower_tidecaller";
    public const string Slash = "Tidecaller_Slash";
    public const string SlashPower = "Tidecaller_SlashPower";
    public const string Caller = "tidecaller_tower_unit";

    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
        yield return TowerTemplateKit.Find(engine, Slash, (e, p) => BuildSlash(e, p, Slash, "fx_tide_slash", 0.6f));
        yield return TowerTemplateKit.Find(engine, SlashPower, (e, p) => BuildSlash(e, p, SlashPower, "fx_tide_slash_power", 0.8f));
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerTidecaller_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        // Steps 1 to 3 are the levels, 4 and 5 the branches; their order in the list follows the
        // step number.
        for (int step = 1; step <= 5; step++)
        {
            var element = TowerTemplateKit.Element(root, "tower_tidecaller", step, new Vector2(1.4f, step >= 4 ? 1.9f : 1.5f + (0.1f * step)));
            float top = 1.05f + (0.05f * Math.Min(step, 3));
            TowerTemplateKit.Figure(element, Caller, new Vector2(0f, top), figures);
            TidecallerVolleyElement tide = step switch
            {
                4 => element.AddComponent<TowerTidecallerElement_Branch1_Attack>(),
                5 => element.AddComponent<TowerTidecallerElement_Branch2_Attack>(),
                _ => element.AddComponent<TowerTidecallerElement_Attack>(),
            };
            // Slashes start from this point, 0.2 above the figure's anchor: at step 2 the figure
            // sits at 1.15 and the muzzle at 1.35.
            tide.posAttack = TowerTemplateKit.Muzzle(element, new Vector2(0f, top + 0.2f));
            steps.Add(tide);
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildSlash(GameEngine engine, SceneObject? parent, string name, string picture, float size)
    {
        var slash = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer("Bullet") };
        // The picture is half as high as wide, 0.6 by 0.3 or 0.8 by 0.4, while the hit circle
        // below is the same for both.
        TowerTemplateKit.Sprite(slash, picture, new Vector2(size, size * 0.5f), Vector2.Zero, 3, "Effects");
        var area = slash.AddComponent<CircleCollider2D>();
        area.Radius = 0.25f;
        // Tidecaller_Bullet hits from its trigger callback, which needs a trigger collider.
        area.IsTrigger = true;
        // The bullet fetches this mover in its Awake and, without one, ends on the spot when
        // fired.
        slash.AddComponent<PointerMovement>().speed = 6f;
        slash.AddComponent<Tidecaller_Bullet>();
        return slash;
    }
}
