/*
 * Registers three pooled templates that hand over to one another at run time. Each tower element
 * asks the pool for the thunder by name, and the thunder asks for the lightning, so the names here
 * are the link between them. Building only assembles objects and components; the combat values are
 * filled in when a bolt is taken from the pool.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Towers.Core;

namespace Game.Towers.Storm;

/// <summary>
/// The storm tower as pooled templates: a crystal spire whose storm cloud grows with the levels, its thunderbolt
/// (shown briefly, then back to its pool) and its chain lightning with four hit frames.
/// </summary>
public static class StormTemplates
{
    public const string Tower = "Tower_storm";
    public const string Thunder = "StormThunder";
    public const string Lightning = "StormLightning";
    /// <summary>
    /// Looked up in the animation library when the template is built; LightningState is the state
    /// that LightningStrike.Fire plays on the resulting table.
    /// </summary>
    public const string LightningAnimator = "storm_lightning";
    public const string LightningState = "strike";
    public const string Caster = "storm_tower_unit";
    public const float ThunderSeconds = 0.35f;

    /// <summary>
    /// An iterator, so nothing is registered, and the fallback library is not read, until the
    /// caller enumerates the result.
    /// </summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
        yield return TowerTemplateKit.Find(engine, Thunder, BuildThunder);
        yield return TowerTemplateKit.Find(engine, Lightning, (e, p) => BuildLightning(e, p, library));
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerStorm_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Height grows by 0.1 a level, 1.6, 1.7 and 1.8, then both branches (steps 4 and 5)
            // stand at 1.9.
            var element = TowerTemplateKit.Element(root, "tower_storm", step, new Vector2(1.4f, step >= 4 ? 1.9f : 1.5f + (0.1f * step)));
            TowerTemplateKit.Figure(element, Caster, new Vector2(0f, 1.1f + (0.05f * Math.Min(step, 3))), figures);
            // Step 5 alone gets the element that raises the level's storm stack while enabled;
            // step 4 shares the plain element with the levels.
            steps.Add(step == 5 ? element.AddComponent<TowerStormElementBranch2_Attack>() : element.AddComponent<TowerStormElement_Attack>());
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildThunder(GameEngine engine, SceneObject? parent)
    {
        var thunder = new SceneObject(engine, Thunder, parent);
        TowerTemplateKit.Sprite(thunder, "fx_storm_thunder", new Vector2(0.7f, 2.4f), new Vector2(0f, 1.1f), 3, "Effects");
        thunder.AddComponent<TowerStormThunder>();
        thunder.AddComponent<TimedEffect>().seconds = ThunderSeconds;
        return thunder;
    }

    private static SceneObject BuildLightning(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var lightning = new SceneObject(engine, Lightning, parent);
        // Drawn at scale 1 across the fixed picture length, so the x scale is the distance over that length.
        TowerTemplateKit.Sprite(lightning, "fx_storm_lightning", new Vector2(LightningStrike.PictureLength, 0.4f), Vector2.Zero, 3, "Effects");
        var animator = lightning.AddComponent<KeyframeAnimator>();
        // LightningStrike deals its damage only on the animator's hit events, so the table set
        // here is what drives the chain.
        if (figures is not null && figures.TryGetAnimator(LightningAnimator, out var table)) animator.Table = table;
        lightning.AddComponent<LightningStrike>();
        return lightning;
    }
}
