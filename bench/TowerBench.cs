using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle;
using Game.Battle.Level;
using Game.Battle.Map.Points;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Towers;
using Game.Towers.Archer;
using Game.Towers.Core;

namespace Bench;

/// <summary>
/// 60 tower points, each with a level-3 archer tower volleying at 500 targets standing in their ranges: target
/// searches, attack loops, volleys, pooled arcing arrows and their hits. Reports the update cost and the bytes
/// allocated per frame once the volleys are steady, and how many arrows were in the air. Then nine level-3 towers
/// of each kind at 200 targets, each kind on its own and all kinds together.
/// </summary>
public static class TowerBench
{
    public static void Run(int frames = 600)
    {
        RunArchers(frames: frames);
        var kinds = Enum.GetValues<TowerID>().Where(k => k != TowerID.none).ToArray();
        foreach (var kind in kinds) RunKinds([kind], frames: frames);
        RunKinds(kinds, frames: frames);
    }

    public static void RunArchers(int towers = 60, int targets = 500, int frames = 600)
    {
        var engine = Level(Enumerable.Repeat(TowerID.archer, towers).ToArray(),
            i => new Vector2(i % 10 * 4f - 18f, i / 10 * 4f - 10f),
            targets, i => new Vector2(i % 25 * 1.6f - 19f, i / 25 * 1.2f - 11f));
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int arrows = engine.FindAll<ArrowCurve_ArcherTowerUnit>().Count(a => a.Object.ActiveInHierarchy);
        BenchRun.Report($"towers: {towers} archer towers, {targets} targets, {arrows} arrows in the air", frames, micros, bytes);
        GameServices.Reset();
    }

    /// <summary>Nine level-3 towers of each of <paramref name="kinds"/> in a ring round a block of <paramref name="targets"/> targets.</summary>
    public static void RunKinds(TowerID[] kinds, int perKind = 9, int targets = 200, int frames = 600)
    {
        int towers = kinds.Length * perKind;
        var engine = Level(Enumerable.Range(0, towers).Select(i => kinds[i / perKind]).ToArray(),
            i => new Vector2(MathF.Cos(i * MathF.Tau / towers) * 9f, MathF.Sin(i * MathF.Tau / towers) * 6f),
            targets, i => new Vector2(i % 20 * 0.6f - 6f, i / 20 * 0.6f - 3f));
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int errors = engine.Log.Entries.Count(e => e.level == LogLevel.Error);
        string which = kinds.Length == 1 ? kinds[0].ToString() : $"{kinds.Length} kinds";
        BenchRun.Report($"towers: {perKind} of each of {which} ({towers} towers), {targets} targets, {errors} errors logged", frames, micros, bytes);
        GameServices.Reset();
    }

    private const int PlayerGold = 1_000;

    /// <summary>A level with a tower of each given kind at level 3 on its point and the targets in place, warmed up.</summary>
    private static GameEngine Level(TowerID[] towers, Func<int, Vector2> pointAt, int targets, Func<int, Vector2> targetAt)
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        var points = new List<TowerPoint>();
        var engine = BenchRun.Engine(e =>
        {
            GameServices.Init(e);
            GameSetup.gameMode = Game.Battle.GameMode.none;
            var pools = new SceneObject(e, "PoolingManager").AddComponent<PoolingManager>();
            var level = new SceneObject(e, "GamePlay");
            level.AddComponent<GamePlay_Data>();
            level.AddComponent<GamePlay_TalentCatcher>();
            var canvas = Engine.UI.UiBuilder.Canvas(e, "Canvas").Object;
            TowerLevelSetup.Install(e, pools, canvas, figures);
            for (int i = 0; i < towers.Length; i++)
                points.Add(TowerPointFactory.Create(e, null, $"TowerPoint ({i + 1})", pointAt(i)));
            for (int i = 0; i < targets; i++)
            {
                var obj = new SceneObject(e, "Target") { Layer = Layers.NameToLayer("Enemy") };
                obj.Transform.Position = new Vector3(targetAt(i), 0f);
                obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
                obj.AddComponent<Target>();
            }
        });
        engine.Step(2);
        GamePlay_Data.instance!.Gold = 1_000_000;
        for (int i = 0; i < points.Count; i++)
            points[i].Buy(ResourcesData.Instance.GetTowerDatabase(towers[i])!, 0);
        engine.Step(40);
        foreach (var p in points) p.towerDatas[0].SetLevel(3, 0, 0);
        engine.Step(300);
        // Shots, effects and records in flight reach their steady number only after a while (60 archers volleying
        // at 500 targets fill their arrows for thousands of frames); spares then take the peaks a steady fight
        // still reaches now and then.
        BenchRun.UntilPoolsStopGrowing(engine);
        BenchRun.AddSpares(engine);
        BenchRun.WarmUp(engine);
        // The towers were bought from a bench-sized purse; measured, the level holds what a player's does.
        GamePlay_Data.instance!.Gold = PlayerGold;
        // Whole numbers posted with an event are boxed once each and kept, up to BoxedUpTo: a purse climbing through
        // amounts it never held allocates a box per new amount until then. They are boxed here once, as a long
        // level would have, so the frames measured show what stays.
        Action<object?> none = static _ => { };
        EventDispatcher.AddEvent(EventID.GoldAdded, none);
        for (int amount = 0; amount < EventDispatcher.BoxedUpTo; amount++) EventDispatcher.PostEvent(EventID.GoldAdded, amount);
        EventDispatcher.RemoveEvent(EventID.GoldAdded, none);
        return engine;
    }

    /// <summary>A target that takes every hit and never falls, so the volleys stay steady.</summary>
    private sealed class Target : Component, IDamageable
    {
        public float taken;

        public void TakeDamage(Damager damager) => taken += damager.damage;
    }
}
