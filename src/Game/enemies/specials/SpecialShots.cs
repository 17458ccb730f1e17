/*
 * Builds the enemy shot and effect templates in the engine's registry and hands them out as one
 * typed bundle. Register first has the shared shot templates registered, then adds its own
 * factories if they are missing, and finally looks everything up by name. Each shot factory makes
 * a root object through Sprite, then adds a movement component with its speed and the component
 * that handles the shot; flashes come whole from Flash.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;

namespace Game.Enemies.Specials;

/// <summary>
/// The pooled shots and flashes of the special enemies, registered once per engine beside the shared shot
/// templates: the thrown bolt, the net, the spit, the raven's burning ball, the blaster troll's blast rocket, the
/// siren's bolt and its tower strike.
/// </summary>
public static class SpecialShots
{
    /// <summary>
    /// These names are both the registry keys and the names given to the built objects.
    /// </summary>
    public const string Bolt = "Shot_EnemyBolt";
    public const string Net = "Shot_EnemyNet";
    public const string Spit = "Shot_EnemySpit";
    public const string FireBall = "Shot_RavenFireBall";
    public const string BlastRocket = "Shot_TrollBlastRocket";
    public const string SirenBolt = "Shot_SirenBolt";
    public const string SirenStrike = "Fx_SirenStrike";
    public const string StunFlash = "Fx_SirenStun";

    /// <summary>
    /// Mixes this class's templates with four shared ones: Rocket, Arrow, Blast and PoisonPool.
    /// StunFlash is left out, since the siren bolt carries it as its effect source.
    /// </summary>
    public sealed record Set(Template Bolt, Template Net, Template Spit, Template FireBall, Template Rocket, Template BlastRocket,
        Template SirenBolt, Template SirenStrike, Template Arrow, Template Blast, Template PoisonPool);

    /// <summary>
    /// A repeated call on the same engine skips the block below and only looks the set up again.
    /// </summary>
    public static Set Register(GameEngine engine, AnimationLibrary? figures)
    {
        // Must come first: the impact templates fetched below, and the shared ones in the returned
        // set, are looked up by ShotTemplates' names.
        ShotTemplates.Register(engine, figures);
        var t = engine.Templates;
        // Bolt stands for the whole group: if it is registered, all eight registrations are
        // skipped.
        if (!t.Contains(Bolt))
        {
            var small = t.Get(ShotTemplates.ImpactSmall);
            var blast = t.Get(ShotTemplates.ImpactBlast);
            t.Register(Bolt, (e, p) =>
            {
                var o = Sprite(e, p, Bolt, "shot_enemy_bolt", new Vector2(0.4f, 0.16f));
                o.AddComponent<PointerMovement>().speed = 7f;
                o.AddComponent<EffectSpawner>().source = small;
                o.AddComponent<Projectile>();
                return o;
            });
            t.Register(Net, (e, p) =>
            {
                var o = Sprite(e, p, Net, "shot_enemy_net", new Vector2(0.45f, 0.45f));
                o.AddComponent<PointerMovement>().speed = 6f;
                o.AddComponent<ProjectileRope>();
                return o;
            });
            t.Register(Spit, (e, p) =>
            {
                var o = Sprite(e, p, Spit, "shot_enemy_spit", new Vector2(0.26f, 0.26f));
                o.AddComponent<ParabolMovement>().speed = 6f;
                o.AddComponent<EffectSpawner>().source = small;
                // Tidal_Spitter_Attack looks for this component on its pooled shot; without it the
                // volley sounds but launches nothing.
                o.AddComponent<ProjectileParabol>();
                return o;
            });
            t.Register(FireBall, (e, p) =>
            {
                var o = Sprite(e, p, FireBall, "shot_raven_fireball", new Vector2(0.34f, 0.34f));
                o.AddComponent<TargetMovement>().speed = 6f;
                o.AddComponent<PoisonBall>().explosiveObj = small;
                return o;
            });
            t.Register(BlastRocket, (e, p) =>
            {
                var o = Sprite(e, p, BlastRocket, "shot_rocket", new Vector2(0.6f, 0.25f));
                o.AddComponent<ChaseMovement>().speed = 5f;
                o.AddComponent<PointerMovement>().speed = 6f;
                // Troll_RocketAttack fetches it as a RocketChase, and TrollBlaster_Attack then
                // sets its blast range and knock-back distance from the stats before each shot.
                o.AddComponent<RocketChaseKnockBack>().explosiveSource = blast;
                return o;
            });
            // Registered before the siren bolt, whose factory captures the returned template.
            var stunFlash = t.Register(StunFlash, (e, p) => Flash(e, p, StunFlash, "fx_siren_stun", 0.7f));
            t.Register(SirenBolt, (e, p) =>
            {
                var o = Sprite(e, p, SirenBolt, "shot_siren_bolt", new Vector2(0.42f, 0.42f));
                o.AddComponent<PathMovement>().speed = 7f;
                o.AddComponent<EffectSpawner>().source = stunFlash;
                o.AddComponent<Nyxa_Siren_Bullet>();
                return o;
            });
            t.Register(SirenStrike, (e, p) => Flash(e, p, SirenStrike, "fx_siren_strike", 1.4f));
        }
        // Every argument is a Template, so the compiler won't catch a swapped pair: keep the order
        // of Set's parameters.
        return new Set(t.Get(Bolt), t.Get(Net), t.Get(Spit), t.Get(FireBall), t.Get(ShotTemplates.Rocket), t.Get(BlastRocket),
            t.Get(SirenBolt), t.Get(SirenStrike), t.Get(ShotTemplates.Arrow), t.Get(ShotTemplates.ImpactBlast), t.Get(ShotTemplates.PoisonPool));
    }

    private static SceneObject Sprite(GameEngine engine, SceneObject? parent, string name, string picture, Vector2 size) =>
        ShotTemplates.Root(engine, parent, name, picture, size);

    /// <summary>
    /// Takes a single number for size, where Sprite takes width and height.
    /// </summary>
    private static SceneObject Flash(GameEngine engine, SceneObject? parent, string name, string picture, float size) =>
        ShotTemplates.Flash(engine, parent, name, picture, size);
}
