using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Navigation;
using Engine.Physics;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Game.Combat.Units;
using Game.Core.Data;

namespace Game.Heroes.Core;

/// <summary>
/// The pooled pieces every hero shares (tombstone, revival effect, move marker, hit effect) and the body builder
/// the heroes' own templates use: one object with the hero layer's components in their slots.
/// </summary>
public static class HeroTemplates
{
    public const string MoveMarker = AllyObjectDrag.TemplateName;
    public const string HitEffect = "Hit_Type_2";
    public const string WalkSound = "hero_walk_command";
    public const string DeathSound = "hero_die";
    public static readonly string[] TalentEffects = ["Chaos Orb", "Chrono Relic", "BuffAttackTalent"];
    public static readonly string[] StatusMarks = ["Stun", "Slow", "SlowPoison", "Taunt", "Weaken", "BuffAttack"];

    private static AnimationLibrary? _figures;

    public static AnimationLibrary? Figures => _figures;

    /// <summary>Registers the shared pieces once per engine; <paramref name="figures"/> holds the figures (the start-up tables when none is given).</summary>
    public static void Register(GameEngine engine, AnimationLibrary? figures = null)
    {
        _figures = figures ?? GameApp.Animations;
        Find(engine, Hero_Destroyed.TombstoneTemplate, Tombstone);
        Find(engine, Hero_Destroyed.RevivalTemplate, (e, p) => Effect(e, p, Hero_Destroyed.RevivalTemplate, "fx_hero_revival", 1.2f, 0.8f));
        Find(engine, HitEffect, (e, p) => Effect(e, p, HitEffect, "fx_hit_type_2", 0.5f, 0.3f));
        Find(engine, AllyObjectDrag.DropEffect, (e, p) => Effect(e, p, AllyObjectDrag.DropEffect, "fx_move_drop", 0.6f, 0.4f));
        Find(engine, MoveMarker, MoveFlag);
    }

    public static Template Find(GameEngine engine, string name, Func<GameEngine, SceneObject?, SceneObject> build) =>
        engine.Templates.Find(name) ?? engine.Templates.Register(name, build);

    /// <summary>
    /// A hero's body: data, motor, attack, skill, effects, intake and death in their slots, a collider on the ally
    /// layer, the figure on the units layer, named effect marks and the idle/run animator.
    /// </summary>
    public static SceneObject Body<TMotor, TAttack, TSkill, TIntake>(GameEngine engine, SceneObject? parent, string name, string figure, float height = 0.9f, bool plainDragSource = true)
        where TMotor : HeroAgent_Motor, new() where TAttack : Hero_Attack, new() where TSkill : Hero_Skill, new() where TIntake : Hero_TakeDamage, new()
    {
        var root = new SceneObject(engine, name, parent) { Layer = Layers.NameToLayer("Ally") };
        var agent = root.AddComponent<NavAgent>();
        agent.StoppingDistance = 0.05f;
        var body = new SceneObject(engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        if (_figures is { } library && library.TryGetFigure(figure, out var table)) skeleton.Figure = table;
        var effects = new SceneObject(engine, "Effects", root);
        foreach (var mark in TalentEffects.Concat(StatusMarks))
        {
            var holder = new SceneObject(engine, mark, effects);
            var sprite = holder.AddComponent<SpriteRenderer>();
            sprite.Picture = "fx_hero_" + mark.Replace(' ', '_').ToLowerInvariant();
            sprite.Size = new Vector2(0.5f, 0.5f);
            sprite.SortingLayerName = "Units";
            holder.Transform.LocalPosition = new Vector3(0f, height + 0.15f, 0f);
            holder.SetActive(false);
        }
        effects.AddComponent<BaseEffectManager>();
        root.AddComponent<Hero_Data>();
        root.AddComponent<TMotor>().sounds = [WalkSound];
        var attack = root.AddComponent<TAttack>();
        attack.layerTarget = Layers.GetMask("Enemy");
        attack.typeAttacks = [CharacterType.road, CharacterType.sea];
        root.AddComponent<TSkill>();
        root.AddComponent<Hero_Affect>();
        root.AddComponent<TIntake>();
        root.AddComponent<Hero_Destroyed>().sounds = [DeathSound];
        root.AddComponent<ObjectManager>();
        root.AddComponent<HeroCatcherTalents>();
        root.AddComponent<Hero_TalentBrotherhoodEmblem>();
        root.AddComponent<HeroInfomationEventHandle>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f;
        collider.Offset = new Vector2(0f, height / 2f);
        body.AddComponent<CharacterAnimate>();
        // Vazez brings his own source, which stays out of reach while he slams.
        if (plainDragSource) SelectionRing.AddSource<AllyGetMovement>(root);
        return root;
    }

    private static SceneObject Tombstone(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Hero_Destroyed.TombstoneTemplate, parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = "hero_tombstone";
        sprite.Size = new Vector2(0.6f, 0.7f);
        sprite.SortingLayerName = "Units";
        var rip = root.AddComponent<HeroRIP>();
        rip.layerTarget = Layers.GetMask("Ally");
        rip.typeAttacks = [CharacterType.road];
        rip.range = 1f;
        return root;
    }

    private static SceneObject MoveFlag(GameEngine engine, SceneObject? parent)
    {
        var root = SpriteObject.Build(engine, parent, MoveMarker, "hero_move_flag", new Vector2(0.6f, 0.6f), "Units", 50).Object;
        root.AddComponent<AllyObjectDrag>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A short-lived picture that goes back to its pool by itself.</summary>
    public static SceneObject Effect(GameEngine engine, SceneObject? parent, string name, string picture, float size, float seconds)
    {
        var root = SpriteObject.Build(engine, parent, name, picture, new Vector2(size, size), "Units", 40).Object;
        root.AddComponent<TimedRelease>().seconds = seconds;
        return root;
    }

    /// <summary>A marker of an aimed skill: a ring the size of the skill's radius (the button scales it).</summary>
    public static SceneObject SkillMarker<TDrag>(GameEngine engine, SceneObject? parent, string name) where TDrag : HeroSkillDrag, new()
    {
        var root = SpriteObject.Build(engine, parent, name, "hero_skill_ring", new Vector2(2f, 2f), "Units", 45).Object;
        root.AddComponent<TDrag>();
        root.SetActive(false);
        return root;
    }
}
