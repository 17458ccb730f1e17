/*
 * Fills the engine's template store with the factories for the minor bosses and the pieces they
 * throw. Register first has the shared shot templates registered, then registers the pieces, then
 * the bosses, because the boss factories capture the piece templates as handles. Nothing is built
 * at that point: each lambda runs when its template is built. Most bosses go through Build, which
 * assembles the common parts and then calls a callback that adds and wires the skills. Ignite and
 * the Cyclops child call EnemyTemplate.Build directly instead.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Presentation;
using Game.Combat.Shots;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Enemies.Bosses.Minor;

/// <summary>
/// The minor bosses of the stage maps and the pieces they throw. Each is an enemy unit with the boss motor, skill
/// loop and its own plain attack; it waits out of sight for its wave and then walks a road.
/// </summary>
public static class MinorBossTemplates
{
    /// <summary>
    /// Each string is the key in the template store and also the name given to the built object.
    /// For pieces with a figure it is the figure's lookup name as well, so a rename has to reach
    /// all of these uses.
    /// </summary>
    public const string Cloudraker = "Boss_Cloudraker";
    public const string Cyclops = "Boss_Cyclops";
    public const string CyclopsChild = "Boss_CyclopsChild";
    public const string Galeforce = "Boss_Galeforce";
    public const string Ignite = "Boss_Ignite";
    public const string Laden = "Boss_Laden";
    public const string Manip = "Boss_Manip";
    public const string Mazad = "Boss_Mazad";
    public const string Nebula = "Boss_Nebula";
    public const string Twitch = "Boss_Twitch";
    public const string Zillan = "Boss_Zillan";
    public const string Aurora = "Boss_Aurora";
    public const string StoneKeeper = "Boss_StoneKeeper";
    public const string GhostBullet = "Boss_GhostBullet";
    public const string WindBullet = "Boss_WindBullet";
    public const string DarkCloudShot = "Boss_DarkCloud";
    public const string WarningCircle = "Boss_WarningCircle";
    public const string Smoke = "Boss_Smoke";
    public const string SpiderShot = "Boss_Spider";
    public const string StoneBallShot = "Boss_StoneBall";

    /// <summary>Every minor boss, in the order a showcase lists them.</summary>
    public static readonly string[] All = [Cloudraker, Cyclops, Galeforce, Ignite, Laden, Manip, Mazad, Nebula, Twitch, Zillan, Aurora, StoneKeeper];

    /// <summary>
    /// Layers the bosses' plain attacks and most of their skills may hit. The mask is worked out on
    /// each read, so inside a factory it is looked up when an object is built.
    /// </summary>
    private static int Units => Layers.GetMask("Ally", "Hero");

    public static void Register(GameEngine engine, AnimationLibrary? figures)
    {
        // One key stands for the whole set: if Cloudraker is present, the rest is taken as
        // registered and a second call changes nothing.
        if (engine.Templates.Contains(Cloudraker)) return;
        // Has to come before the two Get calls below, which fetch shot templates by name.
        ShotTemplates.Register(engine, figures);
        var small = engine.Templates.Get(ShotTemplates.ImpactSmall);
        var trap = engine.Templates.Get(ShotTemplates.Trap);
        // Called inside the factories, so a figure is looked up at build time. The library may be
        // null and is passed on as it is.
        FigureTable? F(string name) => BossCatalogue.Figure(figures, name);

        // Shared by Cyclops, Manip, Mazad and Nebula, so a change to its speed, size or impact
        // effect shows in all four.
        var ghost = engine.Templates.Register(GhostBullet, (e, p) =>
        {
            var o = SpriteObject.Build(e, p, GhostBullet, "boss_ghost_bullet", new Vector2(0.35f, 0.35f), "Units", 77).Object;
            o.AddComponent<PathMovement>().speed = 6f;
            o.AddComponent<EffectSpawner>().source = small;
            o.AddComponent<GhostSmoke>();
            return o;
        });
        // Differs from the ghost bullet in its movement component, TargetMovement in place of
        // PathMovement, and is handed to Galeforce alone.
        var wind = engine.Templates.Register(WindBullet, (e, p) =>
        {
            var o = SpriteObject.Build(e, p, WindBullet, "boss_wind_bullet", new Vector2(0.35f, 0.35f), "Units", 77).Object;
            o.AddComponent<TargetMovement>().speed = 7f;
            o.AddComponent<EffectSpawner>().source = small;
            o.AddComponent<TargetBullet>();
            return o;
        });
        // The trigger circle is 2 across, while the sprite is 2.2 wide and 1.4 high, so the area
        // does not match the picture's edge exactly.
        var cloud = engine.Templates.Register(DarkCloudShot, (e, p) =>
        {
            var o = SpriteObject.Build(e, p, DarkCloudShot, "boss_dark_cloud", new Vector2(2.2f, 1.4f), "Effects", 30).Object;
            var col = o.AddComponent<CircleCollider2D>();
            col.Radius = 1f;
            col.IsTrigger = true;
            o.AddComponent<ParticleTimer>();
            o.AddComponent<DarkCloud>();
            return o;
        });
        var warning = engine.Templates.Register(WarningCircle, (e, p) =>
            SpriteObject.Build(e, p, WarningCircle, "boss_warning_circle", new Vector2(2f, 1.2f), "Ground", 45).Object);
        var smoke = engine.Templates.Register(Smoke, (e, p) =>
            SpriteObject.Build(e, p, Smoke, "boss_smoke", new Vector2(1.2f, 1f), "Effects", 35).Object);
        // Has a figure body in place of a single sprite. The body object is handed to Spider, and
        // the agent is what carries it to its spot.
        var spider = engine.Templates.Register(SpiderShot, (e, p) =>
        {
            var o = new SceneObject(e, SpiderShot, p);
            o.AddComponent<NavAgent>().StoppingDistance = 0.05f;
            var (body, _) = UnitBody.Build(e, o, F(SpiderShot));
            o.AddComponent<Spider>().body = body;
            return o;
        });
        // Movement and collider sit on the root while the sprite is a child given to StoneBall.
        // The radius of 0.4 is half the 0.8 sprite, so collider and picture agree; resize them
        // together.
        var stone = engine.Templates.Register(StoneBallShot, (e, p) =>
        {
            var o = new SceneObject(e, StoneBallShot, p);
            var body = SpriteObject.Build(e, o, "Body", "boss_stone_ball", new Vector2(0.8f, 0.8f), "Units", 70).Object;
            o.AddComponent<PathMovement>().speed = 3f;
            var col = o.AddComponent<CircleCollider2D>();
            col.Radius = 0.4f;
            col.IsTrigger = true;
            o.AddComponent<StoneBall>().body = body;
            return o;
        });
        // Built as an ordinary enemy with neither boss motor nor skill loop. Every child is given
        // the same ChildStats instance.
        var child = engine.Templates.Register(CyclopsChild, (e, p) =>
        {
            var parts = EnemyTemplate.Build(e, p, CyclopsChild, ChildStats, F(CyclopsChild), attackLayers: Units, radius: 0.3f);
            parts.Root.AddComponent<Character_Appear>();
            return parts.Root;
        });

        // The motor lookup for bodyRotate works because Build runs this callback after the motor
        // has been added.
        engine.Templates.Register(Cloudraker, (e, p) => Build<Cloudraker_Attack>(e, p, Cloudraker, F(Cloudraker), root =>
        {
            var skill = root.AddComponent<Cloudraker_TrapAction>();
            skill.trapSource = trap;
            skill.layerTarget = Units;
            skill.posAttack = Point(e, root, "PosAttack", 0.5f, 1.2f);
            skill.bodyRotate = root.GetComponent<Enemy_Motor>()?.bodyRotate;
        }));
        // The null-forgiving lookup relies on the type argument: Build<Cyclops_Attack> has already
        // added that component. Change both together, here and in the other bosses that fetch
        // their attack this way.
        engine.Templates.Register(Cyclops, (e, p) => Build<Cyclops_Attack>(e, p, Cyclops, F(Cyclops), root =>
        {
            var attack = root.GetComponent<Cyclops_Attack>()!;
            attack.bulletSource = ghost;
            attack.posAttack = Point(e, root, "PosAttack", 0f, 1.4f);
            root.AddComponent<Cyclops_SummonAction>().childSource = child;
        }));
        engine.Templates.Register(Galeforce, (e, p) => Build<Galeforce_Attack>(e, p, Galeforce, F(Galeforce), root =>
        {
            var attack = root.GetComponent<Galeforce_Attack>()!;
            attack.bulletSource = wind;
            attack.posAttack = Point(e, root, "PosAttack", 0.5f, 1.2f);
            var storm = root.AddComponent<Galeforce_Storm>();
            storm.darkCloudSource = cloud;
            storm.layerTarget = Units;
        }));
        // Skips Build, so it gets no Boss_Motor, no Boss_Controller and no attack class of its
        // own. BossUnit and the entrance therefore have to be added by hand here.
        engine.Templates.Register(Ignite, (e, p) =>
        {
            var parts = EnemyTemplate.Build(e, p, Ignite, new IgniteData(), F(Ignite), attackLayers: Units, radius: 0.4f);
            var root = parts.Root;
            root.AddComponent<BossUnit>();
            Entrance(root, parts.Body?.Object);
            var burn = root.AddComponent<Ignite_Burn>();
            burn.burnEffect = SpriteObject.Build(e, root, "Flames", "boss_flames", new Vector2(1.6f, 0.8f), "Units", 90).Object;
            // The flames start hidden; Ignite_Burn holds the reference to them.
            burn.burnEffect.SetActive(false);
            return root;
        });
        // Aims at towers only, unlike the plain attack that Build sets to allies and heroes.
        engine.Templates.Register(Laden, (e, p) => Build<Laden_Attack>(e, p, Laden, F(Laden), root =>
            root.AddComponent<Laden_DeactivateAction>().layerTarget = Layers.GetMask("Tower")));
        // The ghost bullet goes to the firefly skill here, not to the plain attack.
        engine.Templates.Register(Manip, (e, p) => Build<Manip_Attack>(e, p, Manip, F(Manip), root =>
        {
            var firefly = root.AddComponent<Manip_Firefly>();
            firefly.bulletSource = ghost;
            firefly.posAttack = Point(e, root, "PosAttack", 0f, 1.4f);
            root.AddComponent<Manip_Telepot>();
        }));
        engine.Templates.Register(Mazad, (e, p) => Build<Mazad_Attack>(e, p, Mazad, F(Mazad), root =>
        {
            var attack = root.GetComponent<Mazad_Attack>()!;
            attack.bulletSource = ghost;
            attack.posAttack = Point(e, root, "PosAttack", 0f, 1.4f);
            // The hand is a child of Mazad, wired first and then switched off. Mazad_Punch
            // receives this same object as its target, so it is reused rather than spawned for
            // each punch.
            var handObj = SpriteObject.Build(e, root, "Hand", "boss_mazad_hand", new Vector2(1.2f, 1.2f), "Effects", 60).Object;
            var hand = handObj.AddComponent<HandMazad>();
            hand.smokeSource = smoke;
            hand.layerTarget = Units;
            handObj.SetActive(false);
            var punch = root.AddComponent<Mazad_Punch>();
            punch.targetTrans = handObj;
            punch.rangeWarningSource = warning;
            punch.layerTarget = Units;
            root.AddComponent<Mazad_Summon>();
            root.AddComponent<Mazad_Idle>();
            // The catcher sits on the figure's own object, not on the root. With no skeleton
            // figure this step is skipped.
            root.GetComponentInChildren<SkeletonFigure>()?.Object.AddComponent<MazadEventCatcher>();
        }));
        engine.Templates.Register(Nebula, (e, p) => Build<Nebula_Attack>(e, p, Nebula, F(Nebula), root =>
        {
            var attack = root.GetComponent<Nebula_Attack>()!;
            attack.bulletSource = ghost;
            attack.posAttack = Point(e, root, "PosAttack", 0f, 1.4f);
            root.AddComponent<Nebula_Shield>();
        }));
        // The mask is the enemies' own layer, since this skill heals its own side.
        engine.Templates.Register(Twitch, (e, p) => Build<Twitch_Attack>(e, p, Twitch, F(Twitch), root =>
            root.AddComponent<Twitch_Heal>().layerTarget = Layers.GetMask(EnemyTemplate.EnemyLayer)));
        // Towers join the mask because the slow works on them as well as on units.
        engine.Templates.Register(Zillan, (e, p) => Build<Zillan_Attack>(e, p, Zillan, F(Zillan), root =>
            root.AddComponent<Zillan_Slow>().layerTarget = Layers.GetMask("Ally", "Hero", "Tower")));
        engine.Templates.Register(Aurora, (e, p) => Build<Aurora_Attack>(e, p, Aurora, F(Aurora), root =>
        {
            var summon = root.AddComponent<Aurora_Summon>();
            summon.spiderSource = spider;
            summon.layerTarget = Units;
        }));
        // Shares Laden's plain attack class, so a change there affects both bosses. With an
        // unscaled, unrotated root, the launch point makes Stood_Stone shift the stone's lane by
        // (0.8, 0.4, 0.4), as it repeats the height as depth.
        engine.Templates.Register(StoneKeeper, (e, p) => Build<Laden_Attack>(e, p, StoneKeeper, F(StoneKeeper), root =>
        {
            var roll = root.AddComponent<Stood_Stone>();
            roll.stoneBallSource = stone;
            roll.layerTarget = Units;
            roll.posAttack = Point(e, root, "PosAttack", 0.8f, 0.4f);
        }));
    }

    /// <summary>Cyclops's child: a small road enemy that starts its life when its appear animation ends.</summary>
    private static readonly EnemyData ChildStats = new()
    {
        maxHp = 120, damage = 8, range = 0.5f, speedMovement = 1f, life = 1, timeAttack = 1f, type = CharacterType.road,
    };

    /// <summary>
    /// Makes an empty child whose offset is local to the root, so a launch point moves along with
    /// the boss.
    /// </summary>
    private static SceneObject Point(GameEngine engine, SceneObject root, string name, float x, float y)
    {
        var point = new SceneObject(engine, name, root);
        point.Transform.LocalPosition = new Vector3(x, y, 0f);
        return point;
    }

    /// <summary>
    /// Call it only after the enemy template has built the root, because the collider is looked up
    /// there. The shown object may be null when no body was built.
    /// </summary>
    private static void Entrance(SceneObject root, SceneObject? shown)
    {
        var entrance = root.AddComponent<MinorBossEntrance>();
        entrance.activeObj = shown;
        entrance.col = root.GetComponent<CircleCollider2D>();
    }

    /// <summary>A minor boss: boss motor and skill loop, its own plain attack, its map record and entrance, then its skills.</summary>
    private static SceneObject Build<TAttack>(GameEngine engine, SceneObject? parent, string name, FigureTable? figure, Action<SceneObject> skills)
        where TAttack : Enemy_Attack, new()
    {
        // The two callbacks put the boss motor and TAttack into the enemy template. Each build
        // gets a fresh BossData; the map's own record arrives later through BossUnit.Setup.
        var parts = EnemyTemplate.Build(engine, parent, name, new BossData(), figure, attackLayers: Units, rank: TypeEnemies.mini_boss, radius: 0.6f,
            motor: r => r.AddComponent<Boss_Motor>(), attack: r => r.AddComponent<TAttack>());
        var root = parts.Root;
        root.AddComponent<Boss_Controller>();
        root.AddComponent<BossUnit>();
        Entrance(root, parts.Body?.Object);
        // Runs last so that the callback can find the motor, attack and figure already on the
        // root.
        skills(root);
        return root;
    }
}
