/*
 * Builds the object trees for the rock tower, its five elementals and the rebirth marker, and
 * hands them out as named templates. Register pairs each name with a builder. The names tie the
 * pieces together: the tower's guard sources, the unit data lookup and the marker's rebirth source
 * all use entries of Elementals. The free elemental's death component places the marker, and the
 * marker brings the same elemental back, so the two form a loop.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Allies;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Towers.Rock;

/// <summary>
/// The rock tower and its elementals as pooled templates: a stone circle whose standing stones grow with the levels,
/// one elemental per level and branch (the branch-1 one is free, slams and is reborn; the branch-2 one heals), and
/// the rebirth marker with its countdown bar.
/// </summary>
public static class RockTemplates
{
    public const string Tower = "Tower_rock";
    public const string Reborn = "Rock_RebornSource";
    public const string Stones = "rock_tower_stones";
    public const string FreeFigure = "Rock_Elemental_Branch1_Free";
    /// <summary>
    /// The order is a contract: indexes 0 to 2 are levels 1 to 3, 3 is branch 1 and 4 is branch 2.
    /// BuildTower, BuildElemental and the rebirth marker pick entries by these positions.
    /// </summary>
    public static readonly string[] Elementals = ["Rock_Elemental_Level1", "Rock_Elemental_Level2", "Rock_Elemental_Level3", "Rock_Elemental_Branch1", "Rock_Elemental_Branch2"];

    /// <summary>
    /// An iterator: each template is looked up only when the caller enumerates that far.
    /// </summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
        for (int i = 0; i < Elementals.Length; i++)
        {
            // The lambda needs its own copy; capturing i would share one variable, and a builder
            // run after the loop would see 5, past the end of Elementals.
            int step = i;
            yield return TowerTemplateKit.Find(engine, Elementals[i], (e, p) => BuildElemental(e, p, step, library));
        }
        yield return TowerTemplateKit.Find(engine, Reborn, BuildReborn);
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerRock_Attack>(engine, parent, Tower, out var root);
        attack.guardSources = [Elementals[0], Elementals[1], Elementals[2]];
        attack.guardSourcesBranch1 = [Elementals[3]];
        attack.guardSourcesBranch2 = [Elementals[4]];
        var steps = new List<TowerElement_Attack>();
        // Steps count from 1 here, but from 0 in BuildElemental, so branch 1 is step 4 here and
        // step 3 there.
        for (int step = 1; step <= 5; step++)
        {
            // The height grows 1.4, 1.5, 1.6 over steps 1 to 3 and stays 1.6 for both branches.
            var element = TowerTemplateKit.Element(root, "tower_rock", step, new Vector2(1.5f, step >= 4 ? 1.6f : 1.3f + (0.1f * step)));
            TowerTemplateKit.Figure(element, Stones, new Vector2(0f, 0.3f), figures);
            steps.Add(step == 4 ? element.AddComponent<TowerRockBranch1Element_Attack>() : element.AddComponent<TowerRockElement_Attack>());
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    private static SceneObject BuildElemental(GameEngine engine, SceneObject? parent, int step, AnimationLibrary? figures)
    {
        string name = Elementals[step];
        bool free = step == 3;
        // Only the figure lookup uses the free name; the object, its unit data and its description
        // key keep the name from Elementals. Without a library or a matching figure, the body is
        // built with a null figure.
        string figureName = free ? FreeFigure : name;
        FigureTable? figure = figures is not null && figures.TryGetFigure(figureName, out var table) ? table : null;
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(AllyTemplate.AllyLayer) };
        // The figure comes first: the attack and the death find it when they wake.
        var (body, skeleton) = UnitBody.Build(engine, root, figure);
        if (skeleton is not null) skeleton.SortingLayerName = "Units";
        root.AddComponent<PointerMovement>();
        // The free elemental takes the Branch1 data and attack, which remove the legion talent's
        // share, and the death that leaves a marker.
        Rock_Data data = free ? root.AddComponent<Rock_Branch1_Data>() : root.AddComponent<Rock_Data>();
        data.data = ResourcesData.Instance.GetUnitData(name) as AllyData;
        var motor = root.AddComponent<AllyPointer_Motor>();
        root.AddComponent<Ally_AutoHeal>();
        Rock_Attack attack = free ? root.AddComponent<Rock_Branch1_Attack>() : root.AddComponent<Rock_Attack>();
        attack.melee = true;
        attack.layerTarget = Layers.GetMask("Enemy");
        attack.typeAttacks = [CharacterType.road];
        attack.stateAttacks = ["attack"];
        root.AddComponent<Character_Affect>();
        root.AddComponent<Rock_TakeDamage>();
        if (free) root.AddComponent<Rock_Destroyed>();
        else root.AddComponent<Ally_Destroyed>();
        // Step 4 counts from 0 here, so this is the branch-2 elemental.
        if (step == 4) root.AddComponent<Rock_Branch2_Healing>();
        root.AddComponent<Rock_ObjectManager>();
        root.AddComponent<CircleCollider2D>().Radius = 0.35f;
        // Sets the offset at half the figure's height; without a figure 0.8 is assumed, which
        // gives 0.4.
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, (figure?.Height ?? 0.8f) * 0.5f);
        Game.Battle.Input.SelectionRing.AddSource<Game.Battle.Input.RockGetMovement>(root);
        var info = root.AddComponent<RockInfomationEventHandle>();
        info.rocksName = ["Basalt", "Flint", "Granite", "Obsidian", "Shale", "Slate"];
        info.describe = "describe_" + name;
        motor.bodyRotate = body;
        attack.bodyRotate = body;
        // Gives the slam a centre 0.3 to the side of the root; with posAttack unset, the attack
        // would use the elemental's own position.
        if (attack is Rock_Branch1_Attack slam) slam.posAttack = TowerTemplateKit.Muzzle(root, new Vector2(0.3f, 0f));
        return root;
    }

    private static SceneObject BuildReborn(GameEngine engine, SceneObject? parent)
    {
        var marker = new SceneObject(engine, Reborn, parent);
        TowerTemplateKit.Sprite(marker, "fx_rock_reborn", new Vector2(0.8f, 0.5f), Vector2.Zero, -1, "Effects");
        var countdown = new SceneObject(engine, "Countdown", marker);
        // The width 0.8 equals the default timeImgWidth of Rock_RebornSource, which rescales the
        // bar each frame: with 10 of 20 seconds left it is 0.4 wide.
        var bar = TowerTemplateKit.Sprite(countdown, "tower_build_bar_fill", new Vector2(0.8f, 0.1f), new Vector2(0f, 0.5f), 2, "Effects");
        var reborn = marker.AddComponent<Rock_RebornSource>();
        reborn.timeSpawnObj = countdown;
        reborn.timeImg = bar;
        // The free elemental again. It returns straight from the pool, not through the tower's
        // conversion, so no refund is paid and the conversion count does not rise.
        reborn.rockRebornSouce = Elementals[3];
        return marker;
    }
}
