/*
 * Turns the event layouts of a map plan into scene objects under the map. Place picks a builder by
 * the layout's type, and each builder makes a root object, gives it a figure or picture through
 * Body or SpriteObject, then adds the event component and fills its fields. Nothing here waits or
 * spawns: the finished components run their own routines from the waves, times and points copied
 * into them. Enemy ids become catalogue entries on the way, and the look of each object depends on
 * the tables in Library.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Movement;
using Game.Core.Data;
using Game.Core.Data.Maps;
using Game.Core.Helpers;

namespace Game.Battle.Events;

/// <summary>
/// Builds the objects of a map's events from its plan: each a child of the map with its figure and its component,
/// records turned from enemy ids into catalogue entries. An entry naming an enemy the catalogue lacks is reported
/// and left out; the rest of the event still acts.
/// </summary>
public static class MapEventsBuilder
{
    /// <summary>
    /// Names both the template and the ball object built from it; RockFire looks the template up
    /// under this name before registering it.
    /// </summary>
    public const string FireBall = "Bullet_RockFire";

    /// <summary>The figure and animator tables the objects are drawn from: the start-up tables unless a caller gives its own.</summary>
    public static AnimationLibrary? Figures { get; set; }

    /// <summary>
    /// Looked up on each use instead of being stored, so tables put in Figures count only for what
    /// is built afterwards.
    /// </summary>
    private static AnimationLibrary? Library => Figures ?? GameApp.Animations;

    /// <summary>
    /// Chooses the builder by the layout's runtime type. A layout of a type without a case here
    /// builds nothing and reports nothing, so a new kind of event needs its own case.
    /// </summary>
    public static void Place(GameEngine engine, SceneObject map, MapEventLayout layout)
    {
        var at = new Vector2(layout.x, layout.y).ToPos2D();
        switch (layout)
        {
            case GoblinsEventLayout goblins: Goblins(engine, map, at, goblins); break;
            case RockFireEventLayout rock: RockFire(engine, map, at, rock); break;
            case ScorpionCaveEventLayout cave: Cave(engine, map, at, cave); break;
            case SkeletonTombEventLayout skeleton: Skeleton(engine, map, at, skeleton); break;
            case MushroomEventLayout mushroom: Mushroom(engine, map, at, mushroom); break;
        }
    }

    private static Vector3 At(MapPoint p) => new Vector2(p.x, p.y).ToPos2D();

    /// <summary>
    /// Null when there are no tables as well as when the name is not in them, so Body handles both
    /// in the same way.
    /// </summary>
    private static FigureTable? Figure(string name) =>
        Library is { } library && library.TryGetFigure(name, out var table) ? table : null;

    /// <summary>
    /// Hangs the figure on a child named "Body" but puts the fallback picture on the root itself,
    /// since the child is switched off in that case. The component is returned either way, so a
    /// caller must check its Figure before playing an animation on it.
    /// </summary>
    private static SkeletonFigure Body(SceneObject root, string figure, string picture, Vector2 size)
    {
        var body = new SceneObject(root.Engine, "Body", root);
        var skeleton = body.AddComponent<SkeletonFigure>();
        skeleton.SortingLayerName = "Units";
        if (Figure(figure) is { } table) skeleton.Figure = table;
        else
        {
            // No figure table: the picture alone, so the object still shows.
            body.SetActive(false);
            SpriteObject(root, picture, size);
        }
        return skeleton;
    }

    private static void SpriteObject(SceneObject parent, string picture, Vector2 size, string layer = "Units", int order = 0)
    {
        var sprite = parent.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingLayerName = layer;
        sprite.SortingOrder = order;
    }

    /// <summary>
    /// A miss is logged under the name in who and comes back as null. RockFire drops the entry
    /// then; the cave, the tombs and the mushroom keep the null, and Tomb and the mushroom check
    /// for it before they spawn.
    /// </summary>
    private static Game.Core.Data.Enemies.EnemyDatabase? Enemy(GameEngine engine, EnemyID id, string who)
    {
        var database = ResourcesData.Instance.GetEnemyDatabase(id);
        if (database is null) engine.Log.Error($"{who}: the enemy catalogue has no {id}; its spawns are left out.");
        return database;
    }

    private static void Goblins(GameEngine engine, SceneObject map, Vector3 at, GoblinsEventLayout layout)
    {
        var root = new SceneObject(engine, "GoblinGoldInMap", map);
        root.Transform.Position = at;
        var list = new List<SceneObject>();
        for (int i = 0; i < layout.goblins.Count; i++)
        {
            // The plan's index 0 becomes "GoblinGold (1)", and the list keeps the plan's order.
            // The start point is used twice: to place the goblin now, and as the from end of its
            // run.
            var plan = layout.goblins[i];
            var goblin = new SceneObject(engine, $"GoblinGold ({i + 1})", root);
            goblin.Transform.Position = At(plan.from);
            var skeleton = Body(goblin, "map_goblin_gold", "enemy_goblin_gold", new Vector2(0.6f, 0.6f));
            var collider = goblin.AddComponent<CircleCollider2D>();
            collider.Radius = 0.35f;
            collider.Offset = new Vector2(0f, 0.25f);
            collider.IsTrigger = true;
            var element = goblin.AddComponent<GoblinGoldInMapElement>();
            element.anim = skeleton;
            element.gold = plan.gold;
            element.from = At(plan.from);
            element.to = At(plan.to);
            // Switched off only after its components are filled in; the goblin stays hidden until
            // something activates it.
            goblin.SetActive(false);
            list.Add(goblin);
        }
        // Templates are held by the engine and looked up by name, so the gold effect is registered
        // only if an earlier event has not done so.
        if (engine.Templates.Find(GoblinGoldInMapElement.GoldEffect) is null)
            engine.Templates.Register(GoblinGoldInMapElement.GoldEffect,
                (e, p) => Game.Heroes.Core.HeroTemplates.Effect(e, p, GoblinGoldInMapElement.GoldEffect, "fx_gold_drop_goblin", 0.8f, 0.8f));
        var component = root.AddComponent<GoblinGoldInMap>();
        component.listGoblinElements = [.. list];
        component.timeCooldown = layout.timeCooldown;
    }

    private static void RockFire(GameEngine engine, SceneObject map, Vector3 at, RockFireEventLayout layout)
    {
        var root = new SceneObject(engine, "RockFireSpawnEnemy", map);
        root.Transform.Position = at;
        // Built before RockFireSpawnEnemy is added, because that component's Awake searches the
        // children for this figure to hear its fire event. The idle loop runs on track 0, and
        // firing is played on track 1.
        var rock = Body(root, "map_rock_fire", "map_rock_fire", new Vector2(1.4f, 1.4f));
        if (rock.Figure is not null) rock.Tracks.SetAnimation(0, "idle", true);
        // Balls start from this point, 1.1 units above the rock's root; the component falls back
        // to its own position if it has none.
        var mouth = new SceneObject(engine, "PosAttack", root);
        mouth.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        // RockFireSpawnEnemy picks a random child of this object for each ball, so it must hold
        // landing points and nothing else. With no children, no ball is thrown.
        var landings = new SceneObject(engine, "PointsSpawnEnemy", root);
        foreach (var p in layout.landings)
            new SceneObject(engine, "Landing", landings).Transform.Position = At(p);
        var component = root.AddComponent<RockFireSpawnEnemy>();
        component.bulletSource = engine.Templates.Find(FireBall) ?? engine.Templates.Register(FireBall, BuildFireBall);
        component.posAttack = mouth.Transform;
        component.parentPointSpawnEnemy = landings.Transform;
        foreach (var record in layout.records)
        {
            var data = new DataSpawnRockFireEnemy { waveAction = record.waveAction };
            // Only entries with a known enemy are kept. A record that loses them all is still
            // added, so its wave keeps its place in the order the rock works through.
            foreach (var entry in record.entries)
                if (Enemy(engine, entry.enemyID, "Fire rock") is { } database)
                    data.listDataSpawnWaveRockFireEnemy.Add(new() { enemyDatabase = database, timeSpawnEnemy = entry.timeSpawnEnemy });
            component.datasSpawnEnemy.Add(data);
        }
    }

    /// <summary>
    /// The ball carries no enemy when built: RockFireSpawnEnemy sets its database at each shot,
    /// just before calling Fire.
    /// </summary>
    private static SceneObject BuildFireBall(GameEngine engine, SceneObject? parent)
    {
        var ball = new SceneObject(engine, FireBall, parent);
        Body(ball, "map_fire_ball", "fx_rock_fire_ball", new Vector2(0.6f, 0.6f));
        var mover = ball.AddComponent<ParabolMovement>();
        mover.speed = 5f;
        mover.angle = 50f;
        ball.AddComponent<Bullet_RockFire>();
        return ball;
    }

    /// <summary>
    /// Converts the records at once into a new list in the same order, which matters because the
    /// components play their records one after another.
    /// </summary>
    private static List<T> Records<T>(IReadOnlyList<TimedSpawnRecordLayout> records, Func<TimedSpawnRecordLayout, T> make) => [.. records.Select(make)];

    private static void Cave(GameEngine engine, SceneObject map, Vector3 at, ScorpionCaveEventLayout layout)
    {
        var root = new SceneObject(engine, "ScorpionCave", map);
        root.Transform.Position = at;
        SpriteObject(root, "map_scorpion_cave", new Vector2(1.8f, 1.3f));
        var exits = new List<Transform>();
        foreach (var p in layout.exits)
        {
            var exit = new SceneObject(engine, "Exit", root);
            exit.Transform.Position = At(p);
            exits.Add(exit.Transform);
        }
        var component = root.AddComponent<ScorpionCave>();
        // Each release takes one of these exits at random; with an empty array the cave lets
        // nothing out.
        component.listChild = [.. exits];
        component.database = Enemy(engine, layout.enemyID, "Scorpion cave");
        component.datasSpawnEnemy = Records(layout.records, r => new DataSpawnScorpionCave
        {
            waveAction = r.waveAction,
            listDataSpawnWaveRockFireEnemy = [.. r.times.Select(t => new DataSpawnScorpionCave.DataSpawnScorpionCaveEnemy { timeSpawnEnemy = t })],
        });
    }

    private static void Skeleton(GameEngine engine, SceneObject map, Vector3 at, SkeletonTombEventLayout layout)
    {
        var root = new SceneObject(engine, "SkeletonAndTomb", map);
        var skeleton = new SceneObject(engine, "Skeleton", root);
        // The event's position goes to the skeleton and not to the root, since each tomb brings
        // its own coordinates.
        skeleton.Transform.Position = at;
        SpriteObject(skeleton, "map_skeleton", new Vector2(1.2f, 0.8f));
        var animator = skeleton.AddComponent<KeyframeAnimator>();
        if (Library is { } library && library.TryGetAnimator("map_skeleton", out var table)) animator.Table = table;
        // Added after the animator, which its Awake fetches from the same object to rock the
        // skeleton during "action" states.
        skeleton.AddComponent<SkeletonActionShake>();
        var tombs = new List<SceneObject>();
        for (int i = 0; i < layout.tombs.Count; i++)
        {
            var plan = layout.tombs[i];
            var obj = new SceneObject(engine, $"Tomb ({i + 1})", root);
            obj.Transform.Position = new Vector2(plan.x, plan.y).ToPos2D();
            // The flip does more than turn the picture: Tomb passes the sign of this X scale to
            // the rising enemy, so a mirrored tomb (-1) sends false and a plain one (1) sends
            // true.
            if (plan.mirrored) obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            var figure = Body(obj, "map_tomb", "map_tomb", new Vector2(0.9f, 0.9f));
            var mask = new SceneObject(engine, "Mask", obj);
            mask.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.01f);
            // Order 1 puts the opening above a fallback picture, which has order 0 in the same
            // layer. It stays hidden until the tomb's first spawn has finished opening it.
            SpriteObject(mask, "map_tomb_open", new Vector2(0.7f, 0.35f), "Units", 1);
            mask.SetActive(false);
            var tomb = obj.AddComponent<Tomb>();
            tomb.anim = figure;
            tomb.maskObj = mask;
            tomb.posSpawnEnemy = obj.Transform;
            tomb.database = Enemy(engine, plan.enemyID, "Tomb");
            tomb.datasSpawnEnemy = Records(plan.records, r => new DataSpawnTomb
            {
                waveAction = r.waveAction,
                listDataSpawnWaveRockFireEnemy = [.. r.times.Select(t => new DataSpawnTomb.DataSpawnTombEnemy { timeSpawnEnemy = t })],
            });
            // Tombs begin switched off; SkeletonAndTomb activates them one by one after its wave
            // and delay.
            obj.SetActive(false);
            tombs.Add(obj);
        }
        var component = root.AddComponent<SkeletonAndTomb>();
        component.skeletonObj = skeleton;
        component.arrayWaveSkeletonActions = [.. layout.skeletonWaves];
        component.waveAwakeTomb = layout.waveAwakeTomb;
        component.timeAwakeTomb = layout.timeAwakeTomb;
        // The two arrays hold the same tombs but serve different steps: the first is raised, the
        // second is then allowed to spawn. A tomb missing from the second would appear and never
        // release an enemy.
        component.tombObjs = [.. tombs];
        component.tombActiveObjs = [.. tombs];
    }

    private static void Mushroom(GameEngine engine, SceneObject map, Vector3 at, MushroomEventLayout layout)
    {
        var root = new SceneObject(engine, "Miniboss_Shroomy_ObjectInMap", map);
        root.Transform.Position = at;
        var sleeping = Body(root, "map_shroomy_sleep", "map_shroomy_sleep", new Vector2(1.8f, 1.8f));
        var component = root.AddComponent<Miniboss_Shroomy_ObjectInMap>();
        component.anim = sleeping;
        // Three wave numbers are passed on, and the component picks one by difficulty when its
        // routine starts.
        component.waveAwake = layout.waveAwake;
        component.waveAwakeHell = layout.waveAwakeHell;
        component.waveAwakeNightmare = layout.waveAwakeNightmare;
        component.source = Enemy(engine, layout.enemyID, "Mushroom");
        if (sleeping.Figure is not null) sleeping.Tracks.SetAnimation(0, "idle", true);
    }
}
