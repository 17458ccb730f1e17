/*
 * Registers four templates that work as a chain. The tower's elements take a shell from the pool,
 * the shell flies to its point and blasts, and the blast takes a flash and, for steps with lava, a
 * puddle from the pool. The links between them are template names, so a name changed on one side
 * alone breaks the chain.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Towers.Core;

namespace Game.Towers.Cannon;

/// <summary>
/// The cannon tower as pooled templates: a stone base whose gun grows with the levels, a long gun for branch 1 and
/// a mortar for branch 2; its shell, its lava puddle and the blast flash.
/// </summary>
public static class CannonTemplates
{
    public const string Tower = "Tower_cannon";
    public const string Shell = "CannonBall_Tower";
    public const string Lava = "ScorchCannon";
    /// <summary>
    /// CannonShell asks the pool for this name as a literal, so the two must be changed together.
    /// </summary>
    public const string Blast = "CannonBlast";
    public const string Gunner = "cannon_tower_unit";

    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, figures));
        yield return TowerTemplateKit.Find(engine, Shell, BuildShell);
        yield return TowerTemplateKit.Find(engine, Lava, BuildLava);
        yield return TowerTemplateKit.Find(engine, Blast, BuildBlast);
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerCannon_Attack>(engine, parent, Tower, out var root);
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Heights run 1.6, 1.7 and 1.8 for the levels, and both branches keep 1.8.
            var element = TowerTemplateKit.Element(root, "tower_cannon", step, new Vector2(1.5f, step >= 4 ? 1.8f : 1.5f + (0.1f * step)));
            // The figure's attack event releases the shell; an element without a figure fires
            // directly from Attack.
            TowerTemplateKit.Figure(element, Gunner, new Vector2(-0.35f, 0.35f), figures);
            // All five steps share this component. Stun, lava and blast radius come from the
            // step's data at each shot, so the branches need no classes of their own.
            var cannon = element.AddComponent<TowerCannonElement_Attack>();
            // The muzzle rises through 1.00, 1.05 and 1.10, then stays there for steps 4 and 5.
            cannon.posAttack = TowerTemplateKit.Muzzle(element, new Vector2(0.2f, 0.95f + (0.05f * Math.Min(step, 3))));
            steps.Add(cannon);
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildShell(GameEngine engine, SceneObject? parent)
    {
        var shell = new SceneObject(engine, Shell, parent) { Layer = Layers.NameToLayer("Bullet") };
        TowerTemplateKit.Sprite(shell, "cannon_ball", new Vector2(0.28f, 0.28f), Vector2.Zero, 0, "Effects");
        // CannonShell fetches this mover in its Awake, so it is added first; with no mover the
        // shell blasts as soon as it is fired.
        var lob = shell.AddComponent<ParabolMovement>();
        lob.speed = 6f;
        lob.angle = 55f;
        shell.AddComponent<CannonShell>();
        return shell;
    }

    private static SceneObject BuildLava(GameEngine engine, SceneObject? parent)
    {
        var lava = new SceneObject(engine, Lava, parent) { Layer = Layers.NameToLayer("Bullet") };
        // The puddle's scale is its radius, so its picture and trigger are drawn for a radius of 1.
        TowerTemplateKit.Sprite(lava, "fx_lava_puddle", new Vector2(2f, 1.3f), Vector2.Zero, -1, "Effects");
        // Leaving this trigger is what sets the burn, while the repeated damage comes from a
        // search of radius r. Setting Range to 1.5 scales the puddle by 1.5, which keeps both at
        // the same reach.
        var area = lava.AddComponent<CircleCollider2D>();
        area.Radius = 1f;
        area.IsTrigger = true;
        lava.AddComponent<ScorchCannon>();
        return lava;
    }

    private static SceneObject BuildBlast(GameEngine engine, SceneObject? parent)
    {
        var blast = new SceneObject(engine, Blast, parent);
        TowerTemplateKit.Sprite(blast, "fx_cannon_blast", new Vector2(1.4f, 1.1f), Vector2.Zero, 2, "Effects");
        blast.AddComponent<TimedEffect>().seconds = 0.3f;
        return blast;
    }
}
