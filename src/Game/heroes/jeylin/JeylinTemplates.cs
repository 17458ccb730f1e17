/*
 * Builds the scene objects that Jeylin's scripts later take from the pool or switch on, and
 * registers each under a name. Register is the entry point; the builders it hands over run with
 * the engine and a parent. Bolt and ball share Shot, which gives them picture, trigger, movement
 * and burst, and each then adds its own script. The names are also the keys by which Jeylin_Attack
 * and Jeylin_Skill find their templates.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Game.Battle.Input;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Heroes.Core;

namespace Game.Heroes.Jeylin;

/// <summary>Jeylin's body, her skill marker, the bolt, the thunder ball with its lightning, the snowfall and the teleport circle as pooled templates.</summary>
public static class JeylinTemplates
{
    public const string Hero = "Hero_jeylin";
    public const string Skill = "Skill_jeylin";
    public const string Figure = "hero_jeylin";
    public const string Bolt = "Jeylin_BulletExplosive";
    public const string BoltBurst = "Explosive_JeylinBolt";
    public const string Ball = "Jeylin_BulletThunder";
    public const string BallBurst = "Explosive_ThunderBall";
    public const string Snowfall = "SnowFall_Jeylin";
    /// <summary>
    /// Also the upper limit of lightning per pulse, since Jeylin_BulletThunder sends no more than
    /// it has strikes: a target count of 5 still gives 3.
    /// </summary>
    public const int Lightnings = 3;

    public static void Register(GameEngine engine)
    {
        // The bursts come before the shots because Shot looks up its burst by name while it
        // builds.
        HeroTemplates.Find(engine, BoltBurst, (e, p) => HeroTemplates.Effect(e, p, BoltBurst, "fx_bolt_burst", 1f, 0.3f));
        HeroTemplates.Find(engine, BallBurst, (e, p) => HeroTemplates.Effect(e, p, BallBurst, "fx_thunder_burst", 1f, 0.4f));
        HeroTemplates.Find(engine, Bolt, BuildBolt);
        HeroTemplates.Find(engine, Ball, BuildBall);
        HeroTemplates.Find(engine, Snowfall, BuildSnowfall);
        HeroTemplates.Find(engine, Skill, (e, p) => HeroTemplates.SkillMarker<HeroSkillDrag>(e, p, Skill));
        HeroTemplates.Find(engine, Hero, Build);
    }

    public static SceneObject Build(GameEngine engine, SceneObject? parent)
    {
        var root = HeroTemplates.Body<JeylinAgent_Motor, Jeylin_Attack, Jeylin_Skill, Hero_TakeDamage>(engine, parent, Hero, Figure);
        var staff = new SceneObject(engine, "PosAttack", root);
        staff.Transform.LocalPosition = new Vector3(0.25f, 0.6f, 0f);
        var attack = root.GetComponent<Jeylin_Attack>()!;
        attack.posAttack = staff;
        attack.layerMeleeTarget = attack.layerTarget;
        // The melee types are copied before air is added on the next line, so the strike list does
        // not gain air while the shot list does. Swapping the two lines would put air in both.
        attack.typeMeleeAttacks = [.. attack.typeAttacks];
        attack.typeAttacks = [.. attack.typeAttacks, Game.Core.Data.CharacterType.air];
        attack.rangeMelee = 0.9f;
        // The circle hangs under the parent and not under the hero, so her movement does not carry
        // it; ShowCircle places it for each teleport.
        var circle = SpriteObject.Build(engine, parent, "Teleport", "fx_teleport_circle", new Vector2(2f, 2f), "Ground", 45).Object;
        var motor = root.GetComponent<JeylinAgent_Motor>()!;
        motor.teleportObj = circle.AddComponent<Jeylin_Teleport>();
        motor.layerTarget = global::Engine.Layers.GetMask("Ally");
        circle.SetActive(false);
        return root;
    }

    private static SceneObject Shot(GameEngine engine, SceneObject? parent, string name, string picture, float size, float speed, string burst)
    {
        var root = new SceneObject(engine, name, parent) { Layer = global::Engine.Layers.NameToLayer("Ignore Raycast") };
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(size, size);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 58;
        var collider = root.AddComponent<CircleCollider2D>();
        // The contact circle is smaller than the picture: a ball of size 0.6 gets radius 0.2,
        // against a half width of 0.3.
        collider.Radius = size / 3f;
        // Both shot scripts act in OnTriggerEnter2D, so the collider has to be a trigger.
        collider.IsTrigger = true;
        root.AddComponent<PointerMovement>().speed = speed;
        root.AddComponent<EffectSpawner>().source = engine.Templates.Find(burst);
        return root;
    }

    private static SceneObject BuildBolt(GameEngine engine, SceneObject? parent)
    {
        var root = Shot(engine, parent, Bolt, "shot_jeylin_bolt", 0.35f, 9f, BoltBurst);
        root.AddComponent<Jeylin_BulletExplosive>();
        return root;
    }

    private static SceneObject BuildBall(GameEngine engine, SceneObject? parent)
    {
        var root = Shot(engine, parent, Ball, "shot_thunder_ball", 0.6f, 3f, BallBurst);
        var ball = root.AddComponent<Jeylin_BulletThunder>();
        for (var i = 0; i < Lightnings; i++)
        {
            // The width equals PictureLength because Jeylin_Strike scales x by distance /
            // PictureLength: a target 1.28 away gives scale 0.5.
            var bolt = SpriteObject.Build(engine, root, "Lightning", "fx_lightning", new Vector2(Jeylin_Strike.PictureLength, 0.3f), "Units", 61).Object;
            ball.listStrikes.Add(bolt.AddComponent<Jeylin_Strike>());
            // A strike starts its countdown when it is enabled, so it stays off until a pulse has
            // given it a target.
            bolt.SetActive(false);
        }
        return root;
    }

    private static SceneObject BuildSnowfall(GameEngine engine, SceneObject? parent)
    {
        // At 2 by 2 the picture has radius 1, so the scale that SnowFall_Jeylin sets from its
        // radius makes the picture match the area it hits.
        var root = SpriteObject.Build(engine, parent, Snowfall, "fx_snowfall", new Vector2(2f, 2f), "Ground", 44).Object;
        root.AddComponent<SnowFall_Jeylin>();
        return root;
    }
}
