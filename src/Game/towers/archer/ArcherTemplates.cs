/*
 * Builds the archer tower and its two kinds of arrow as object trees for the template kit.
 * Register first settles which figure library to use and keeps it in a static field, which Figure
 * reads while a tower is being built. BuildTower hangs three level elements and two branch
 * elements under one root, all switched off, with their archers, figures and muzzles. The arrows
 * are separate templates, and the archers ask the pool for them by the names held here. Those
 * names therefore have to stay the same on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Towers.Core;
using static Game.Towers.Core.TowerTemplateKit;

namespace Game.Towers.Archer;

/// <summary>
/// The archer tower and its arrows as pooled templates: a wooden tower with three level variants (a roof, then a
/// banner), a straight-shot fort for branch 1 and a marksman's spire with its buff aura for branch 2.
/// </summary>
public static class ArcherTemplates
{
    public const string Tower = "Tower_archer";
    public const string ArrowCurve = "Arrow_Archer_Curve";
    public const string ArrowStraight = "Arrow_Archer_Straight";
    public const string UnitFigure = "archer_tower_unit";
    public const string Branch1Figure = "archer_tower_unit_branch1";
    public const string Branch2Figure = "archer_tower_marksman";

    /// <summary>Archers on each level element, and where they stand on the tower.</summary>
    private static readonly Vector2[][] LevelArchers =
    [
        [new(-0.18f, 0.55f), new(0.18f, 0.55f)],
        [new(-0.22f, 0.62f), new(0.22f, 0.62f)],
        [new(-0.26f, 0.7f), new(0f, 0.74f), new(0.26f, 0.7f)],
    ];

    /// <summary>
    /// Shared by all towers built here: a later Register replaces the library for figures made
    /// after it. The shipped library is kept apart so that its folder is loaded once at most.
    /// </summary>
    private static AnimationLibrary? _figures;
    private static AnimationLibrary? _shipped;

    /// <summary>The archer's templates; <paramref name="figures"/> holds its figures (the start-up tables when none is given).</summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        // A level started without the start-up tables (a test harness) still gets the shipped figures, so archers shoot.
        _figures = figures ?? GameApp.Animations ?? (_shipped ??= AnimationLibrary.LoadFolder(AnimationLibrary.DefaultFolder));
        yield return Find(engine, Tower, BuildTower);
        yield return Find(engine, ArrowCurve, (e, p) => Arrow(e, p, ArrowCurve, straight: false));
        yield return Find(engine, ArrowStraight, (e, p) => Arrow(e, p, ArrowStraight, straight: true));
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent)
    {
        // The shared root gives archers the talent marks and both perk auras the other kinds carry.
        var attack = Root<TowerArcher_Attack>(engine, parent, Tower, out var root);

        for (int level = 1; level <= 3; level++)
        {
            var element = new SceneObject(engine, "Level" + level, root);
            // Level 1 uses the bare picture name, while levels 2 and 3 add their number, as in
            // tower_archer_2.
            Sprite(element, level == 1 ? "tower_archer" : "tower_archer_" + level, new Vector2(1.5f, 1.75f), new Vector2(0f, 0.7f), 0);
            // The archers are hung before the element component is added, because its Awake
            // collects them from the children and sizes its volleys by their number: two on levels
            // 1 and 2, three on level 3.
            foreach (var at in LevelArchers[level - 1]) Archer(engine, element, at);
            element.AddComponent<TowerArcherElement_Attack>();
            element.SetActive(false);
        }

        var branch1 = new SceneObject(engine, "Branch1", root);
        Sprite(branch1, "tower_archer_branch1", new Vector2(1.6f, 1.85f), new Vector2(0f, 0.75f), 0);
        foreach (var at in new[] { new Vector2(-0.28f, 0.78f), new Vector2(0.28f, 0.78f) }) ArcherBranch1(engine, branch1, at);
        var element1 = branch1.AddComponent<TowerArcherElement_Attack_Branch1>();
        // Left on, this element would count in the level's branch-1 stack, since its OnEnable adds
        // one and its OnDisable takes one back.
        branch1.SetActive(false);

        var branch2 = new SceneObject(engine, "Branch2", root);
        Sprite(branch2, "tower_archer_branch2", new Vector2(1.5f, 2.1f), new Vector2(0f, 0.85f), 0);
        var marksman = new SceneObject(engine, "Marksman", branch2);
        marksman.Transform.LocalPosition = new Vector3(0f, 1.05f, -0.02f);
        Figure(marksman, Branch2Figure);
        var element2 = branch2.AddComponent<TowerArcherElement_Attack_Branch2>();
        // Two muzzles mirrored about the marksman's middle, 0.12 to either side at the same
        // height.
        element2.arrayPosAttack = [Muzzle(marksman, new Vector2(-0.12f, 0.45f)), Muzzle(marksman, new Vector2(0.12f, 0.45f))];
        var aura = branch2.AddComponent<TowerArcher_Branch2_BuffAttack>();
        branch2.SetActive(false);

        attack.elementsBranch = [element1, element2];
        // The aura does not look up its numbers in this builder; it is handed the tower's current
        // data at each level change on branch 2. The handler captures this tower's own root and
        // aura, so towers built separately do not share them. Data of another type leaves the aura
        // with null.
        root.GetComponent<Tower_Data>()!.onLevelChanged += (level, branch, levelBranch) =>
        {
            if (branch == 2) aura.data = root.GetComponent<Tower_Data>()?.dataCurrent as TowerArcherData;
        };
        return root;
    }

    private static void Archer(GameEngine engine, SceneObject element, Vector2 at)
    {
        var unit = new SceneObject(engine, "Archer", element);
        unit.Transform.LocalPosition = new Vector3(at, -0.02f);
        Figure(unit, UnitFigure);
        var archer = unit.AddComponent<ArcherTowerUnit>();
        archer.posAttack = Muzzle(unit, new Vector2(0.05f, 0.3f));
    }

    private static void ArcherBranch1(GameEngine engine, SceneObject element, Vector2 at)
    {
        var unit = new SceneObject(engine, "ArcherB1", element);
        unit.Transform.LocalPosition = new Vector3(at, -0.02f);
        Figure(unit, Branch1Figure);
        var archer = unit.AddComponent<ArcherTowerUnit_Branch1>();
        // The Left muzzles sit at positive x because Direction picks a Left state for a target
        // with a larger x. A target 3 to the right and 1 up gives the top left attack, and its
        // arrow starts from the muzzle at 0.15, 0.4.
        archer.posAttackBotLeft = Muzzle(unit, new Vector2(0.15f, 0.2f));
        archer.posAttackBotRight = Muzzle(unit, new Vector2(-0.15f, 0.2f));
        archer.posAttackTopLeft = Muzzle(unit, new Vector2(0.15f, 0.4f));
        archer.posAttackTopRight = Muzzle(unit, new Vector2(-0.15f, 0.4f));
    }

    private static void Figure(SceneObject obj, string figure)
    {
        var skeleton = obj.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        // Without a library, or with a name it lacks, the component stays but gets no table and no
        // idle. The archers loose their arrows on animation events, so the table matters for
        // shooting as well as for looks.
        if (_figures is { } library && library.TryGetFigure(figure, out var table))
        {
            skeleton.Figure = table;
            skeleton.Tracks.SetAnimation(0, "idle", true);
        }
    }

    private static SceneObject Arrow(GameEngine engine, SceneObject? parent, string name, bool straight)
    {
        var arrow = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer("Bullet") };
        var sprite = arrow.AddComponent<SpriteRenderer>();
        sprite.Picture = "arrow_archer";
        sprite.Size = new Vector2(0.5f, 0.12f);
        sprite.SortingLayerName = "Effects";
        if (straight)
        {
            // The straight arrow hits through its trigger contact, so it needs a collider; the
            // arcing one hits its chosen target on arrival and has none.
            var collider = arrow.AddComponent<CircleCollider2D>();
            collider.Radius = 0.12f;
            collider.IsTrigger = true;
            arrow.AddComponent<PointerMovement>().speed = 14f;
            arrow.AddComponent<ArrowStraight_ArcherTowerUnit>();
        }
        else
        {
            // The movement is added before the arrow component, whose Awake looks it up; an arrow
            // that finds none lands the moment it is fired.
            var lob = arrow.AddComponent<ParabolMovement>();
            lob.speed = 9f;
            lob.angle = 30f;
            arrow.AddComponent<ArrowCurve_ArcherTowerUnit>();
            // Every arcing arrow is taken off the field by one at its landing: made with the arrow, not at its first landing.
            arrow.AddComponent<Game.Core.Helpers.ObjectDestroyed>();
        }
        return arrow;
    }
}
