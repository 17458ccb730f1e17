/*
 * Holds the names and builders of the objects Darorod's fight takes from the pool. Register passes
 * each name with its builder to HeroTemplates.Find; Darorod_Attack, Treant_Attack and
 * Darorod_Skill later look the names up in Engine.Templates and get instances from PoolingManager.
 * The builders set what instances have in common, while values that vary by cast or shot, such as
 * damagers and a treant's health, are written by whoever takes the object.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Navigation;
using Engine.Physics;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;

namespace Game.Heroes.Darorod;

/// <summary>Darorod's body, his skill marker, his and his treants' arrows, the treant and the rooting forest as pooled templates.</summary>
public static class DarorodTemplates
{
    /// <summary>
    /// Template names are keys shared by Register and the source fields of the attack and skill
    /// classes; the two Figure names here and ForestFigure are keys of the figure library instead.
    /// </summary>
    public const string Hero = "Hero_darorod";
    public const string Skill = "Skill_darorod";
    public const string Figure = "hero_darorod";
    public const string Arrow = "ArrowDarorod";
    public const string TreantArrow = "ArrowTreant";
    public const string ArrowHit = "Hit_ArrowDarorod";
    /// <summary>
    /// Also the unit name that TreantStats searches for in unitDatas, so changing it without the
    /// data switches treants to the built-in figures.
    /// </summary>
    public const string Treant = "Treant";
    public const string TreantFigure = "treant";
    public const string Forest = "DarorodIntrinsic2_Attack";
    public const string ForestFigure = "darorod_forest";

    public static void Register(GameEngine engine)
    {
        // Registered before the arrows because their builders look it up by name; an arrow built
        // without it would get a null hit template.
        HeroTemplates.Find(engine, ArrowHit, (e, p) => HeroTemplates.Effect(e, p, ArrowHit, "fx_magic_hit", 0.4f, 0.25f));
        HeroTemplates.Find(engine, Arrow, (e, p) => HeroShotTemplates.Straight<ArrowDarorod>(e, p, Arrow, "shot_arrow_darorod", 8f, engine.Templates.Find(ArrowHit)));
        HeroTemplates.Find(engine, TreantArrow, (e, p) => HeroShotTemplates.Straight<ArrowTreant>(e, p, TreantArrow, "shot_arrow_treant", 7f, engine.Templates.Find(ArrowHit)));
        HeroTemplates.Find(engine, Treant, BuildTreant);
        HeroTemplates.Find(engine, Forest, BuildForest);
        HeroTemplates.Find(engine, Skill, (e, p) => HeroTemplates.SkillMarker<HeroSkillDrag>(e, p, Skill));
        HeroTemplates.Find(engine, Hero, Build);
    }

    public static SceneObject Build(GameEngine engine, SceneObject? parent)
    {
        var root = HeroTemplates.Body<HeroAgent_Motor, Darorod_Attack, Darorod_Skill, Hero_TakeDamage>(engine, parent, Hero, Figure);
        // Darorod_Attack launches its arrows from this child; without it they would start at the
        // hero's own position.
        var staff = new SceneObject(engine, "PosAttack", root);
        staff.Transform.LocalPosition = new Vector3(0.25f, 0.6f, 0f);
        var attack = root.GetComponent<Darorod_Attack>()!;
        attack.posAttack = staff;
        // Melee uses the same layers and kinds as the ranged attack, so only the reach differs.
        // The spread makes a second list, so a later change to one leaves the other alone.
        attack.layerMeleeTarget = attack.layerTarget;
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        attack.rangeMelee = 0.9f;
        // The aura searches the Ally layer, which is where BuildTreant puts the treants, so it can
        // find them as well as other allies.
        root.AddComponent<Darorod_AutoHealIntrinsic3>().layerTarget = global::Engine.Layers.GetMask("Ally");
        return root;
    }

    private static SceneObject BuildTreant(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Treant, parent) { Layer = global::Engine.Layers.NameToLayer("Ally") };
        root.AddComponent<NavAgent>().StoppingDistance = 0.05f;
        var body = new SceneObject(engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        // A missing library or figure does not stop the build; the treant is then made with no
        // figure assigned.
        if (HeroTemplates.Figures is { } library && library.TryGetFigure(TreantFigure, out var table)) skeleton.Figure = table;
        var data = root.AddComponent<Treant_Data>();
        data.data = TreantStats();
        root.AddComponent<HeroAgent_Motor>();
        var attack = root.AddComponent<Treant_Attack>();
        // Defaults for a treant that nobody configures; Darorod_Skill overwrites the masks and
        // kinds with the hero's own on each summon.
        attack.layerTarget = global::Engine.Layers.GetMask("Enemy");
        attack.typeAttacks = [CharacterType.road, CharacterType.sea];
        attack.layerMeleeTarget = attack.layerTarget;
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        var bow = new SceneObject(engine, "PosAttack", root);
        bow.Transform.LocalPosition = new Vector3(0.2f, 0.6f, 0f);
        attack.posAttack = bow;
        root.AddComponent<Character_Affect>();
        root.AddComponent<Character_TakeDamage>();
        root.AddComponent<Character_Destroyed>();
        root.AddComponent<ObjectManager>();
        var info = root.AddComponent<TreantInformationEventHandle>();
        info.icon = "unit_treant";
        info.allyName = "Treant";
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f;
        collider.Offset = new Vector2(0f, 0.4f);
        body.AddComponent<CharacterAnimate>();
        return root;
    }

    /// <summary>
    /// Uses the unitDatas entry only when its data really is a TreantData; a missing entry or data
    /// of another type falls through to the literal. Its timeLifeTreant is the wait in
    /// Treant_Attack.IELife, so the fallback treant fights for 15 seconds between rising and
    /// falling.
    /// </summary>
    private static TreantData TreantStats() =>
        ResourcesData.Instance.unitDatas.FirstOrDefault(u => u.name == Treant)?.data as TreantData
        ?? new TreantData { type = CharacterType.road, maxHp = 200, damage = 10, range = 1.5f, timeAttack = 1.2f, speedMovement = 1f, timeLifeTreant = 15f };

    private static SceneObject BuildForest(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Forest, parent);
        // The figure sits on a child of the root, so the scale that DarorodIntrinsic2_Attack.Range
        // puts on the root resizes the picture too.
        var body = new SceneObject(engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Ground";
        skeleton.SortingOrder = 40;
        if (HeroTemplates.Figures is { } library && library.TryGetFigure(ForestFigure, out var table)) skeleton.Figure = table;
        // The skeleton exists before this component is added, so the search through the children
        // in Awake finds it even if Awake runs ahead of this assignment.
        root.AddComponent<DarorodIntrinsic2_Attack>().animator = skeleton;
        return root;
    }
}
