/*
 * Builds the object trees for shots, the ground pools they leave and the flashes that mark their
 * impacts, and records each as a named template in the engine. Register sends each builder through
 * Add, which stores it under its name and collects the resulting template. Root makes an object
 * with a sprite, and Pool and Flash extend it, while the trap and the laser assemble trees of
 * their own. Templates refer to one another directly, so a flash or a pool has to be registered
 * before the shot that carries it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Showcase;

namespace Game.Combat.Shots;

/// <summary>
/// The shot and impact templates, one per name, each a pooled object with its shot component, its mover and its
/// picture: an arrow, a cannon shell with its lava, a rocket, a poison blob with its pool, a blade wave, a snap
/// trap, a time bomb, a beam, and the impact flashes they leave.
/// </summary>
public static class ShotTemplates
{
    public const string Arrow = "Shot_Arrow";
    public const string CannonBall = "Shot_CannonBall";
    public const string Lava = "Shot_Lava";
    public const string Rocket = "Shot_Rocket";
    public const string PoisonBullet = "Shot_PoisonBullet";
    public const string PoisonPool = "Shot_PoisonPool";
    public const string Slash = "Shot_Slash";
    public const string Trap = "Shot_Trap";
    public const string TimeBomb = "Shot_TimeBomb";
    public const string Laser = "Shot_Laser";
    public const string ImpactSmall = "Fx_Impact_Small";
    public const string ImpactBlast = "Fx_Impact_Blast";
    public const string ImpactPoison = "Fx_Impact_Poison";
    /// <summary>
    /// Looked up in the animation library for the trap's skeleton; unlike the constants above, it
    /// is not a template name.
    /// </summary>
    public const string TrapFigure = "shot_trap";

    private const string Layer = "Effects";

    /// <summary>Registers every template once per engine and returns them, for a scene's pools.</summary>
    public static List<Template> Register(GameEngine engine, AnimationLibrary? figures)
    {
        var all = new List<Template>();
        // Arrow stands for the whole set: if it is known, an earlier call has registered
        // everything, so the stored templates are returned and this call's figures argument goes
        // unused.
        if (engine.Templates.Contains(Arrow))
        {
            foreach (var name in Names) all.Add(engine.Templates.Get(name));
            return all;
        }
        var small = Add(engine, all, ImpactSmall, (e, p) => Flash(e, p, ImpactSmall, "fx_hit_spark", 0.5f));
        var blast = Add(engine, all, ImpactBlast, (e, p) => Flash(e, p, ImpactBlast, "fx_impact_blast", 1.2f));
        var poisonFx = Add(engine, all, ImpactPoison, (e, p) => Flash(e, p, ImpactPoison, "fx_impact_poison", 0.6f));
        Add(engine, all, Arrow, (e, p) =>
        {
            var o = Root(e, p, Arrow, "shot_arrow", new Vector2(0.6f, 0.16f));
            o.AddComponent<ParabolMovement>().speed = 9f;
            o.AddComponent<EffectSpawner>().source = small;
            // Inside this class the plain name Arrow means the string constant, so the component
            // has to be written Shots.Arrow; the other shots that share a name with a constant
            // need the same prefix.
            o.AddComponent<Shots.Arrow>();
            return o;
        });
        var lava = Add(engine, all, Lava, (e, p) => Pool(e, p, Lava, "shot_lava"));
        Add(engine, all, CannonBall, (e, p) =>
        {
            var o = Root(e, p, CannonBall, "shot_cannonball", new Vector2(0.36f, 0.36f));
            o.AddComponent<ParabolMovement>().speed = 6f;
            o.AddComponent<EffectSpawner>().source = blast;
            o.AddComponent<Shots.CannonBall>().lavaData = (false, lava, null, 0f);
            return o;
        });
        Add(engine, all, Rocket, (e, p) =>
        {
            var o = Root(e, p, Rocket, "shot_rocket", new Vector2(0.6f, 0.25f));
            // Two movers share one rocket, each with its own speed: 5 for the chase and 6 for the
            // pointer movement.
            o.AddComponent<ChaseMovement>().speed = 5f;
            o.AddComponent<PointerMovement>().speed = 6f;
            o.AddComponent<RocketChase>().explosiveSource = blast;
            return o;
        });
        var pool = Add(engine, all, PoisonPool, (e, p) => Pool(e, p, PoisonPool, "shot_pool"));
        Add(engine, all, PoisonBullet, (e, p) =>
        {
            var o = Root(e, p, PoisonBullet, "shot_bolt", new Vector2(0.3f, 0.3f));
            o.AddComponent<ParabolMovement>().speed = 6f;
            o.AddComponent<EffectSpawner>().source = poisonFx;
            o.AddComponent<Shots.PoisonBullet>().poisonSource = pool;
            return o;
        });
        Add(engine, all, Slash, (e, p) =>
        {
            var o = Root(e, p, Slash, "shot_slash", new Vector2(0.3f, 0.8f));
            o.Layer = Layers.NameToLayer("Bullet");
            o.AddComponent<PointerMovement>().speed = 7f;
            // The wave does its damage in OnTriggerEnter2D, so without a trigger collider it would
            // pass through units and never hurt them.
            var trigger = o.AddComponent<CircleCollider2D>();
            trigger.Radius = 0.35f;
            trigger.IsTrigger = true;
            o.AddComponent<Shots.Slash>().explosiveSource = small;
            return o;
        });
        Add(engine, all, Trap, (e, p) =>
        {
            var o = new SceneObject(e, Trap, p);
            o.AddComponent<ParabolMovement>().speed = 6f;
            // The skeleton sits on a child object, which works because Trap.Awake searches the
            // children for it. When there is no library, or it lacks the figure, the component is
            // still added but its Figure is left unset.
            var look = new SceneObject(e, "Look", o).AddComponent<SkeletonFigure>();
            if (figures is not null && figures.TryGetFigure(TrapFigure, out var figure)) look.Figure = figure;
            look.SortingLayerName = Layer;
            o.AddComponent<Shots.Trap>();
            return o;
        });
        Add(engine, all, TimeBomb, (e, p) =>
        {
            var o = Root(e, p, TimeBomb, "shot_bomb", new Vector2(0.36f, 0.4f));
            o.AddComponent<EffectSpawner>().source = blast;
            o.AddComponent<Shots.TimeBomb>();
            return o;
        });
        Add(engine, all, Laser, (e, p) =>
        {
            var o = new SceneObject(e, Laser, p);
            var beam = new SceneObject(e, "Beam", o);
            beam.Transform.LocalPosition = Vector3.Zero;
            var sprite = beam.AddComponent<SpriteRenderer>();
            sprite.Picture = "shot_beam";
            sprite.Size = new Vector2(1f, 0.22f);
            sprite.SortingLayerName = Layer;
            var end = Root(e, o, "End", "shot_beam_end", new Vector2(0.5f, 0.5f));
            // The component receives its sprite and end object by assignment, so both children
            // must exist by this point.
            var laser = o.AddComponent<Shots.Laser>();
            laser.laser = sprite;
            laser.endObj = end;
            return o;
        });
        return all;
    }

    /// <summary>
    /// Kept in the order in which Register adds the templates, so a repeated call returns the same
    /// sequence as the first. A template added above must be listed here too, or later calls would
    /// leave it out.
    /// </summary>
    private static readonly string[] Names =
        [ImpactSmall, ImpactBlast, ImpactPoison, Arrow, Lava, CannonBall, Rocket, PoisonPool, PoisonBullet, Slash, Trap, TimeBomb, Laser];

    /// <summary>
    /// Returns the template as well as collecting it, so that builders registered later can capture
    /// it as their impact, lava or pool source.
    /// </summary>
    private static Template Add(GameEngine engine, List<Template> all, string name, Func<GameEngine, SceneObject?, SceneObject> build)
    {
        var t = engine.Templates.Register(name, build);
        all.Add(t);
        return t;
    }

    /// <summary>A pooled shot's object with its picture on the effects layer.</summary>
    public static SceneObject Root(GameEngine engine, SceneObject? parent, string name, string picture, Vector2 size)
    {
        var o = new SceneObject(engine, name, parent);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayerName = Layer;
        return o;
    }

    /// <summary>
    /// Starts from Root and then moves the sprite from the effects layer to the ground layer. The
    /// lookups cannot return null, since Root has just added the renderer.
    /// </summary>
    private static SceneObject Pool(GameEngine engine, SceneObject? parent, string name, string picture)
    {
        var o = Root(engine, parent, name, picture, new Vector2(2f, 1.25f));
        o.GetComponent<SpriteRenderer>()!.SortingLayerName = "Ground";
        o.GetComponent<SpriteRenderer>()!.SortingOrder = 50;
        o.AddComponent<Bleeder>();
        return o;
    }

    /// <summary>A pooled flash that shows once and goes back to its pool.</summary>
    public static SceneObject Flash(GameEngine engine, SceneObject? parent, string name, string picture, float size)
    {
        // One number gives both sides of the picture, so a size of 1.2 makes a 1.2 by 1.2 square.
        var o = Root(engine, parent, name, picture, new Vector2(size, size));
        o.GetComponent<SpriteRenderer>()!.SortingOrder = 20;
        o.AddComponent<HitFlash>();
        return o;
    }
}
