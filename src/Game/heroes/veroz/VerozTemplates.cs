/*
 * Builds Veroz's body, marker, shots and effects in code and registers each builder under a
 * constant name. Other classes reach the results by those names: Veroz_Attack looks up the arrow
 * and the rain, the rain looks up its arrows, and each of those looks up its landing effect. The
 * builders also wire the parts together, so a component's references and sizes are set here rather
 * than in the component.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Heroes.Core;
using Game.Heroes.Core.Shots;

namespace Game.Heroes.Veroz;

/// <summary>Veroz's body, her skill marker and her shots (arrow, slash bullet, arrow rain) as pooled templates.</summary>
public static class VerozTemplates
{
    public const string Hero = "Hero_veroz";
    public const string Skill = "Skill_veroz";
    public const string Figure = "hero_veroz";
    public const string Arrow = "ArrowNormal";
    public const string ArrowHit = "Hit_ArrowNormal";
    public const string Slash = "Veroz_SlashBullet";
    public const string SlashBlast = "Explosive_SlashBullet";
    public const string Rain = "Veroz_Intrinsic4";
    public const string RainArrow = "Veroz_Arrow_Intrinsic4";
    public const string RainLanding = "Veroz_Arrow_Intrinsic4_Landing";

    public static void Register(GameEngine engine)
    {
        HeroTemplates.Find(engine, ArrowHit, (e, p) => HeroTemplates.Effect(e, p, ArrowHit, "fx_arrow_hit", 0.35f, 0.25f));
        HeroTemplates.Find(engine, SlashBlast, (e, p) => HeroTemplates.Effect(e, p, SlashBlast, "fx_slash_blast", 2f, 0.4f));
        HeroTemplates.Find(engine, RainLanding, (e, p) => HeroTemplates.Effect(e, p, RainLanding, "fx_arrow_hit", 0.3f, 0.2f));
        // The builder looks up ArrowHit when it runs, so that effect has to be registered by then;
        // it comes first above.
        HeroTemplates.Find(engine, Arrow, (e, p) => HeroShotTemplates.Straight<ArrowNormal>(e, p, Arrow, "shot_arrow_normal", 9f, engine.Templates.Find(ArrowHit)));
        HeroTemplates.Find(engine, Slash, BuildSlash);
        HeroTemplates.Find(engine, Rain, BuildRain);
        HeroTemplates.Find(engine, RainArrow, BuildRainArrow);
        HeroTemplates.Find(engine, Skill, BuildMarker);
        HeroTemplates.Find(engine, Hero, Build);
    }

    public static SceneObject Build(GameEngine engine, SceneObject? parent)
    {
        var root = HeroTemplates.Body<VerozAgent_Motor, Veroz_Attack, Veroz_Skill, Hero_TakeDamage>(engine, parent, Hero, Figure);
        root.AddComponent<Elera_Dash>();
        // One bow point serves both attack and skill; Veroz_Attack releases its arrows from this
        // position, which moves with the body as its child.
        var bow = new SceneObject(engine, "PosAttack", root);
        bow.Transform.LocalPosition = new Vector3(0.2f, 0.55f, 0f);
        var attack = root.GetComponent<Veroz_Attack>()!;
        attack.posAttack = bow;
        // The melee settings are copied from the ranged ones before air is added below. In the
        // reverse order the melee list would take in air as well; the spread makes a separate
        // list, so later changes to one do not reach the other.
        attack.layerMeleeTarget = attack.layerTarget;
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        attack.typeAttacks = [.. attack.typeAttacks, Game.Core.Data.CharacterType.air];
        attack.rangeMelee = 0.9f;
        root.GetComponent<Veroz_Skill>()!.posAttack = bow;
        return root;
    }

    private static SceneObject BuildSlash(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Slash, parent) { Layer = global::Engine.Layers.NameToLayer("Ignore Raycast") };
        var head = SpriteObject.Build(engine, root, "Head", "shot_slash_bullet", new Vector2(0.5f, 0.7f), "Units", 60).Object;
        var trail = SpriteObject.Build(engine, root, "Trail", "shot_slash_trail", new Vector2(0.25f, 1.2f), "Units", 59).Object;
        // The offset is half the trail's height of 1.2, so a centred picture has its top edge at
        // the bullet's origin and hangs behind the head, which also sorts above it (60 against
        // 59).
        trail.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.25f;
        collider.IsTrigger = true;
        var move = root.AddComponent<PointerMovement>();
        move.speed = 12f;
        var bullet = root.AddComponent<Veroz_SlashBullet>();
        bullet.headObj = head;
        bullet.trailObj = trail;
        // The blast is handed over as a template name, not as an object.
        bullet.explosiveObj = SlashBlast;
        return root;
    }

    private static SceneObject BuildRain(GameEngine engine, SceneObject? parent)
    {
        var root = SpriteObject.Build(engine, parent, Rain, "fx_arrow_rain", new Vector2(1.4f, 0.6f), "Units", 55).Object;
        // Veroz_Intrinsic4 fetches this component in its Awake, so it is added first. Without it
        // the rain could not follow a lane and would fall around the target's place instead.
        root.AddComponent<PathMovement>();
        root.AddComponent<Veroz_Intrinsic4>();
        return root;
    }

    private static SceneObject BuildRainArrow(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, RainArrow, parent) { Layer = global::Engine.Layers.NameToLayer("Ignore Raycast") };
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = "shot_arrow_normal";
        // The picture is long on X, which matches Fire in Veroz_Arrow_Intrinsic4: it sets the
        // flight angle with no quarter-turn correction.
        sprite.Size = new Vector2(0.5f, 0.12f);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 58;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.12f;
        collider.IsTrigger = true;
        // Added ahead of the arrow component, whose Awake looks it up; with no movement Fire would
        // turn the arrow but not send it.
        root.AddComponent<PointerMovement>().speed = 10f;
        root.AddComponent<Veroz_Arrow_Intrinsic4>();
        return root;
    }

    private static SceneObject BuildMarker(GameEngine engine, SceneObject? parent)
    {
        var root = new SceneObject(engine, Skill, parent);
        var direct = new SceneObject(engine, "Direct", root);
        var holder = new SceneObject(engine, "Picture", direct);
        // Half the picture's height of 1 puts its tail at the origin of Direct. VerozSkillObject
        // scales Direct on Y, so a length of 3 stretches the arrow from 0 to 3 and the tail stays
        // at her feet.
        holder.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Picture = "hero_skill_direction";
        sprite.Size = new Vector2(0.35f, 1f);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 45;
        root.AddComponent<VerozSkillObject>().directObj = direct;
        // The template stays hidden until something activates it.
        root.SetActive(false);
        return root;
    }
}
