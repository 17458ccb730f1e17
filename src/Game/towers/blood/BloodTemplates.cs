/*
 * Registers a tower template and a bullet template, each built on demand by its own method. The
 * tower gets five elements in step order: 1 to 3 are the levels, 4 the buffing branch and 5 the
 * healing branch. Their shots ask the pool for the bullet by the name held in Bullet, so both
 * sides rely on that constant.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Towers.Core;

namespace Game.Towers.Blood;

/// <summary>The blood tower as pooled templates: an altar whose chalice grows with the levels, the buffing branch 1, the healing branch 2, and its bullet.</summary>
public static class BloodTemplates
{
    public const string Tower = "Tower_blood";
    public const string Bullet = "BloodBullet";
    public const string Priest = "blood_tower_unit";

    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
        yield return TowerTemplateKit.Find(engine, Bullet, BuildBullet);
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerBlood_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Heights run 1.5, 1.6 and 1.7 for the levels, then 1.8 for both branches.
            var element = TowerTemplateKit.Element(root, "tower_blood", step, new Vector2(1.4f, step >= 4 ? 1.8f : 1.4f + (0.1f * step)));
            // The figure stands at 1.10, 1.15 and 1.20, and the branches stay at 1.20; the muzzle
            // sits 0.3 above it.
            float top = 1.05f + (0.05f * Math.Min(step, 3));
            TowerTemplateKit.Figure(element, Priest, new Vector2(0f, top), figures);
            TowerBloodElement_Attack blood = step == 4 ? element.AddComponent<TowerBloodElement_Branch1_Attack>() : element.AddComponent<TowerBloodElement_Attack>();
            blood.isBuff = step == 4;
            blood.posAttack = TowerTemplateKit.Muzzle(element, new Vector2(0f, top + 0.3f));
            // The aura's Awake looks for the attack component on this same element and reads the
            // tower's data through it, so that component is added first.
            if (step == 5) element.AddComponent<TowerBloodElement_Branch2_Heal>();
            steps.Add(blood);
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildBullet(GameEngine engine, SceneObject? parent)
    {
        var bullet = new SceneObject(engine, Bullet, parent) { Layer = Layers.NameToLayer("Bullet") };
        TowerTemplateKit.Sprite(bullet, "fx_blood_bullet", new Vector2(0.26f, 0.26f), Vector2.Zero, 3, "Effects");
        // The bullet's Awake fetches this mover; without one, Fire would land the hit at once
        // instead of flying the curve.
        bullet.AddComponent<PathMovement>().speed = 7f;
        bullet.AddComponent<TowerBlood_Bullet>();
        return bullet;
    }
}
