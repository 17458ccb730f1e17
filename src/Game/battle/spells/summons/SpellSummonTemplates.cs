/*
 * Registers named builders for three summons and for their shots and effects, and builds the
 * marker that moves shadow guards. Body assembles the components the summons have in common, and
 * each unit's Build method then adds what differs: the melee flag, a shot with its muzzle, or the
 * guard's selection parts. Shots and effects are registered ahead of whatever looks them up by
 * name. BuildMoveMarker looks up MoveEffect, so Register has to run before it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Game.Battle.Effects;
using Game.Battle.Input;
using Game.Combat.Allies;
using Game.Combat;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;

namespace Game.Battle.Spells.Summons;

/// <summary>The ice titan, the shadow guard, the ultimate-fury dragon and their shots, by the names the catalogue gives.</summary>
public static class SpellSummonTemplates
{
    public const string Titan = "IceBorne_Titan", Guard = "ShadowAmbush_Guard", Dragon = "DragonKing";
    public const string GuardBlade = "ShadowAmbush_Blade", DragonFire = "DragonKing_Fire", FireHit = "DragonKing_FireHit";
    public const string MoveEffect = "ShadowAmbush_MoveDrop";

    public static void Register(GameEngine engine)
    {
        Reg(engine, GuardBlade, (e, p) =>
        {
            // The sprite supplies only the picture; PointerMovement and Projectile are added
            // because ShadowAmbush_Attack.Hit fetches a Projectile from the pooled object and
            // gives up the shot if there is none.
            var blade = SpriteObject.Build(e, p, GuardBlade, "shot_shadow_blade", new Vector2(0.35f, 0.12f), "Effects", 58).Object;
            blade.Layer = Layers.NameToLayer("Bullet");
            blade.AddComponent<PointerMovement>().speed = 9f;
            blade.AddComponent<Projectile>();
            return blade;
        });
        Reg(engine, FireHit, (e, p) => HeroTemplates.Effect(e, p, FireHit, "fx_dragon_fire_hit", 0.6f, 0.3f));
        // The hit effect is looked up inside the delegate, so that happens when a bolt is built
        // and not at registration. The bolt is built around ArrowNormal, the component
        // DragonKing_Attack.Hit asks for.
        Reg(engine, DragonFire, (e, p) => HeroShotTemplates.Straight<ArrowNormal>(e, p, DragonFire, "shot_dragon_fire", 9f, e.Templates.Find(FireHit)));
        Reg(engine, MoveEffect, (e, p) => HeroTemplates.Effect(e, p, MoveEffect, "fx_move_drop", 0.6f, 0.4f));
        Reg(engine, Titan, BuildTitan);
        Reg(engine, Guard, BuildGuard);
        Reg(engine, Dragon, BuildDragon);
    }

    /// <summary>The shared drag object that moves a group of shadow guards, among the level's named drag objects.</summary>
    public static void BuildMoveMarker(GameEngine engine)
    {
        // The object's name is the link: ShadowAmbushGetMovement.CreateObject finds the marker by
        // this same constant.
        var marker = SpriteObject.Build(engine, SceneObjectManager.Root(engine), ShadowAmbushGetMovement.DragObjectName, "hero_move_flag", new Vector2(0.6f, 0.6f), "Units", 50).Object;
        marker.AddComponent<Game.Battle.Effects.EffectSpawner>().source = engine.Templates.Find(MoveEffect);
        marker.AddComponent<ShadowAmbushObjectDrag>();
        // Stays hidden until a drag calls OnBegin.
        marker.SetActive(false);
    }

    private static SceneObject BuildTitan(GameEngine engine, SceneObject? parent)
    {
        // The type arguments pick the stats, motor and attack; the titan differs from the other
        // two in its motor, IceBorneAgent_Motor, which reports its moves as events.
        var (root, attack) = Body<IceBorne_Data, IceBorneAgent_Motor, IceBorne_Attack>(engine, parent, Titan, "spell_ice_titan", Stats<IceBorneData>(Titan), 0.35f);
        attack.melee = true;
        return root;
    }

    private static SceneObject BuildGuard(GameEngine engine, SceneObject? parent)
    {
        var (root, attack) = Body<ShadowAmbush_Data, AllyAgent_Motor, ShadowAmbush_Attack>(engine, parent, Guard, "spell_shadow_guard", Stats<ShadowAmbushData>(Guard), 0.3f);
        attack.arrowSource = engine.Templates.Get(GuardBlade);
        // Becomes the point RangedSummon.ShotFrom returns; without it shots would leave from the
        // guard's own position.
        attack.posAttack = Muzzle(root, new Vector3(0.15f, 0.45f, 0f));
        attack.rangeMelee = 0.7f;
        // Reads values that Body has just set, so a change to the layer or types there reaches the
        // close search too.
        attack.layerMeleeTarget = attack.layerTarget;
        // Spread into a new list, so later edits to the melee types leave typeAttacks as it was.
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        var source = root.AddComponent<ShadowAmbushGetMovement>();
        var ring = SpriteObject.Build(engine, root, "Selected", "hero_select_ring", new Vector2(0.7f, 0.35f), "Ground", 46).Object;
        ring.SetActive(false);
        // The ring starts hidden and is handed over as the guard's own selection object, so each
        // guard of a marked group has its own ring.
        source.selectObj = ring;
        return root;
    }

    private static SceneObject BuildDragon(GameEngine engine, SceneObject? parent)
    {
        var (root, attack) = Body<DragonKing_Data, AllyAgent_Motor, DragonKing_Attack>(engine, parent, Dragon, "spell_dragon", Stats<DragonKingData>(Dragon), 0.45f);
        attack.arrowSource = engine.Templates.Get(DragonFire);
        attack.posAttack = Muzzle(root, new Vector3(0.35f, 0.9f, 0f));
        // A wider close search than the guard's 0.7 and the 0.8 that RangedSummon starts with.
        attack.rangeMelee = 1.2f;
        attack.layerMeleeTarget = attack.layerTarget;
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        return root;
    }

    /// <summary>A summon's object: stats, path-finding motor, attack, status effects, intake, death and pooling on one object, its figure below.</summary>
    private static (SceneObject Root, TAttack Attack) Body<TData, TMotor, TAttack>(GameEngine engine, SceneObject? parent, string name, string figureName, CharacterData stats, float radius)
        where TData : AllySummoner_Spell_Data, new() where TMotor : AllyAgent_Motor, new() where TAttack : SpellSummon_Attack, new()
    {
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer(AllyTemplate.AllyLayer) };
        root.AddComponent<NavAgent>().StoppingDistance = 0.05f;
        // The figure sits on a child that both motor and attack receive as bodyRotate, so turning
        // it leaves the root's collider and muzzle unturned.
        var body = new SceneObject(engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        // Prefers the hero figures and falls back to the game's animation library; if neither
        // exists or the name is unknown, the summon is still built, only without a figure
        // assigned.
        if ((HeroTemplates.Figures ?? GameApp.Animations) is { } library && library.TryGetFigure(figureName, out var table)) skeleton.Figure = table;
        // This is the unraised record. CaculateData clones it before applying the perk, so with a
        // perk of 0.2 a record of 150 health and 10 damage yields 180 and 12 while the record
        // keeps its values.
        root.AddComponent<TData>().data = stats;
        root.AddComponent<TMotor>().bodyRotate = body;
        var attack = root.AddComponent<TAttack>();
        attack.bodyRotate = body;
        attack.layerTarget = Layers.GetMask("Enemy");
        // Only road and sea units are listed as targets; the guard and the dragon copy this list
        // for their close search.
        attack.typeAttacks = [CharacterType.road, CharacterType.sea];
        root.AddComponent<Character_Affect>();
        root.AddComponent<Character_TakeDamage>();
        root.AddComponent<Ally_Destroyed>();
        root.AddComponent<ObjectManager>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        // Lifts the circle off the root's position: the titan's radius of 0.35 covers heights from
        // 0.05 to 0.75 above it.
        collider.Offset = new Vector2(0f, 0.4f);
        root.AddComponent<ObjectProperties>().offset = new Vector2(0f, 0.45f);
        body.AddComponent<CharacterAnimate>();
        return (root, attack);
    }

    /// <summary>
    /// Makes an empty child at a local offset, so the firing point travels with the unit.
    /// </summary>
    private static SceneObject Muzzle(SceneObject root, Vector3 at)
    {
        var muzzle = new SceneObject(root.Engine, "PosAttack", root);
        muzzle.Transform.LocalPosition = at;
        return muzzle;
    }

    /// <summary>The unit's record in the catalogue; a level without one still plays with a modest stand-in.</summary>
    private static T Stats<T>(string name) where T : AllyData, new() =>
        ResourcesData.Instance.unitDatas.FirstOrDefault(u => u.name == name)?.data as T
        ?? new T { type = CharacterType.road, maxHp = 150, damage = 10, range = 0.8f, timeAttack = 1f, speedMovement = 1.5f };

    private static void Reg(GameEngine engine, string name, Func<GameEngine, SceneObject?, SceneObject> build)
    {
        // The first registration of a name wins, so running Register again on the same engine
        // changes nothing, and a builder registered earlier under one of these names is kept.
        if (!engine.Templates.Contains(name)) engine.Templates.Register(name, build);
    }
}
