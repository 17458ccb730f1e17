/*
 * Builds the barracks, five soldiers, the bolt and two flash effects as named templates. Register
 * ties each name to a builder; the tower's builder stores the soldier names by level and branch,
 * which links the tower to its soldiers. One soldier builder serves all five: the index chooses
 * the name and attack type, while the unit data decides on a shield. Figures come from the library
 * passed in, or from the game's shared one.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat;
using Game.Combat.Allies;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Towers.Guard;

/// <summary>
/// The barracks and its soldiers as pooled templates: one soldier per level and branch (the branch 1 knight carries
/// a shield, the branch 2 paladin also shoots), the paladin's bolt, and the hit and upgrade flashes.
/// </summary>
public static class GuardTemplates
{
    public const string Tower = "Tower_guard";
    public const string Bolt = "Guard_Bolt";
    public const string Doors = "guard_tower_doors";
    /// <summary>
    /// Order matters: indexes 0 to 2 are the levels, 3 and 4 the branches, and BuildTower and
    /// BuildSoldier both rely on it. Each name is also the key for the soldier's figure and unit
    /// data and the ending of its description key.
    /// </summary>
    public static readonly string[] Soldiers = ["Guard_Soldier_Level1", "Guard_Soldier_Level2", "Guard_Soldier_Level3", "Guard_Soldier_Branch1", "Guard_Soldier_Branch2"];

    private static readonly (string name, string picture, float size, float seconds)[] Flashes =
    [
        (Guard_Attack.HitEffect, "fx_hit_spark", 0.5f, 0.25f),
        (TowerGuard_Attack.UpgradeEffect, "fx_tower_build_success", 1f, 0.6f),
    ];

    /// <summary>
    /// Lazy like any iterator: the library is resolved when enumeration begins, and each template
    /// is registered only as the caller reaches it.
    /// </summary>
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        var library = figures ?? GameApp.Animations;
        yield return TowerTemplateKit.Find(engine, Tower, (e, p) => BuildTower(e, p, library));
        for (int i = 0; i < Soldiers.Length; i++)
        {
            // The lambda would otherwise capture the loop's single i, which ends at 5, and a
            // builder run later would index past the end of Soldiers.
            int step = i;
            yield return TowerTemplateKit.Find(engine, Soldiers[i], (e, p) => BuildSoldier(e, p, step, library));
        }
        yield return TowerTemplateKit.Find(engine, Bolt, BuildBolt);
        foreach (var (name, picture, size, seconds) in Flashes)
            yield return TowerTemplateKit.Find(engine, name, (e, p) =>
            {
                var obj = new SceneObject(e, name, p);
                TowerTemplateKit.Sprite(obj, picture, new Vector2(size, size), Vector2.Zero, 3, "Effects");
                obj.AddComponent<TimedEffect>().seconds = seconds;
                return obj;
            });
    }

    private static SceneObject BuildTower(GameEngine engine, SceneObject? parent, AnimationLibrary? figures)
    {
        var attack = TowerTemplateKit.Root<TowerGuard_Attack>(engine, parent, Tower, out var root);
        attack.guardSources = [Soldiers[0], Soldiers[1], Soldiers[2]];
        attack.guardSourcesBranch1 = [Soldiers[3]];
        attack.guardSourcesBranch2 = [Soldiers[4]];
        var steps = new List<TowerElement_Attack>();
        for (int step = 1; step <= 5; step++)
        {
            // Levels are 1.4, 1.5 and 1.6 high, and both branches are 1.6, the same as level 3.
            var element = TowerTemplateKit.Element(root, "tower_guard", step, new Vector2(1.5f, step >= 4 ? 1.6f : 1.3f + (0.1f * step)));
            TowerTemplateKit.Figure(element, Doors, new Vector2(0f, 0.25f), figures);
            steps.Add(element.AddComponent<TowerGuardElement_Attack>());
        }
        TowerTemplateKit.Elements(attack, steps);
        return root;
    }

    /// <summary>
    /// Here step is the zero-based index into Soldiers, so 4 is the branch 2 soldier, whereas the
    /// tower's steps run from 1 to 5.
    /// </summary>
    private static SceneObject BuildSoldier(GameEngine engine, SceneObject? parent, int step, AnimationLibrary? figures)
    {
        string name = Soldiers[step];
        // A missing library or figure gives null rather than an error; the code below then skips
        // the sorting layer if there is no skeleton and assumes a height of 0.8.
        FigureTable? figure = figures is not null && figures.TryGetFigure(name, out var table) ? table : null;
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(AllyTemplate.AllyLayer) };
        // The figure comes first: the attack and the death find it when they wake.
        var (body, skeleton) = UnitBody.Build(engine, root, figure);
        if (skeleton is not null) skeleton.SortingLayerName = "Units";
        root.AddComponent<PointerMovement>();
        var data = root.AddComponent<Guard_Data>();
        // The cast leaves null when the unit data is absent or of another type, and the shield
        // check below copes with that.
        data.data = ResourcesData.Instance.GetUnitData(name) as AllyData;
        var motor = root.AddComponent<AllyPointer_Motor>();
        root.AddComponent<Ally_AutoHeal>();
        Guard_Attack attack = step == 4 ? root.AddComponent<Guard_RangeAttack>() : root.AddComponent<Guard_Attack>();
        attack.melee = true;
        attack.layerTarget = Layers.GetMask("Enemy");
        attack.typeAttacks = [CharacterType.road];
        attack.stateAttacks = step == 4 ? ["attack"] : ["attack", "attack_2"];
        root.AddComponent<Character_Affect>();
        var intake = root.AddComponent<Guard_TakeDamage>();
        root.AddComponent<Ally_Destroyed>();
        root.AddComponent<ObjectManager>();
        root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        // Half the figure's height, so the point sits mid-body: 0.4 when no figure is known.
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, (figure?.Height ?? 0.8f) * 0.5f);
        Game.Battle.Input.SelectionRing.AddSource<Game.Battle.Input.GuardGetMovement>(root);
        var info = root.AddComponent<GuardInfomationEventHandle>();
        info.guardNames = ["Aldric", "Bram", "Cedric", "Doran", "Edwin", "Falk", "Gareth", "Hugo"];
        info.describe = "describe_" + name;
        motor.bodyRotate = body;
        attack.bodyRotate = body;
        // The data decides, not the step: any soldier whose GuardData has a positive
        // countTakeDamage gets a shield. Null data compares as false, so no shield is built.
        if ((data.data as GuardData)?.countTakeDamage > 0)
        {
            var shield = new SceneObject(engine, "Shield", root);
            TowerTemplateKit.Sprite(shield, "guard_shield_ring", new Vector2(0.8f, 0.5f), new Vector2(0f, 0.05f), 2);
            intake.shieldSource = shield;
        }
        // Only the index 4 soldier gets here. Its two animations are split: attack_2 goes to
        // stateAttack, while attack serves stateAttackMelee and the stateAttacks list.
        if (attack is Guard_RangeAttack ranged)
        {
            ranged.stateAttack = "attack_2";
            ranged.stateAttackMelee = "attack";
            ranged.stateAttacks = ["attack"];
            ranged.posAttack = TowerTemplateKit.Muzzle(root, new Vector2(0.15f, 0.5f));
            ranged.rangeMelee = 0.6f;
        }
        return root;
    }

    /// <summary>
    /// Only the look and a speed of 10 are fixed here; this builder sets no target, damage or
    /// collider.
    /// </summary>
    private static SceneObject BuildBolt(GameEngine engine, SceneObject? parent)
    {
        var bolt = new SceneObject(engine, Bolt, parent) { Layer = Layers.NameToLayer("Bullet") };
        TowerTemplateKit.Sprite(bolt, "arrow_archer", new Vector2(0.4f, 0.1f), Vector2.Zero, 0, "Effects");
        bolt.AddComponent<PointerMovement>().speed = 10f;
        bolt.AddComponent<Projectile>();
        return bolt;
    }
}
