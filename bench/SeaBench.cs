using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle;
using Game.Battle.Map.Points;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Lanes;
using Game.Combat.Shots;
using Game.Core;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Enemies.Bosses;
using Game.Enemies.SeaBosses;
using Game.Enemies.SeaBosses.Kraken;

namespace Bench;

/// <summary>
/// The last sea stage at its last wave: the Kraken up for good (laser, buffs, tentacles on built tower points, area
/// strikes) over 200 of the stage's enemies and 40 sea casters (priests, sirens, mantas) walking long lanes, refilled
/// from their pools as the shooters on the banks bring them down. Reports the update cost and the bytes allocated per
/// frame once its pools have stopped growing, it is warmed and its lists have been through its peaks (goals: under
/// 1 ms and 0 bytes).
/// </summary>
public static class SeaBench
{
    public const int Stage = 30;

    private const float LaneLength = 120f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 600;
        // "without-kraken" and "without-casters" measure the same field without one of them, to see what each costs.
        bool kraken = !args.Contains("without-kraken");
        bool withCasters = !args.Contains("without-casters");
        // "kraken-alone" leaves the lanes empty, so what is left is the boss's own cost.
        int plain = args.Contains("kraken-alone") ? 0 : 200;
        Run(plain: plain, casters: withCasters && plain > 0 ? 40 : 0, shooters: 24, points: 9, frames: frames, kraken: kraken);
        return 0;
    }

    public static void Run(int plain, int casters, int shooters, int points, int frames, bool kraken = true)
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        LaneLevel level = null!;
        Bigboss_Kraken_Abyss_Colossal_Skill? boss = null;
        float slowest = 0f;
        var engine = BenchRun.Engine(e =>
        {
            GameServices.Init(e);
            // The enemies scale by the stage's own wave factors, as they would there.
            GameSetup.stageSelected = Stage;
            var data = ResourcesData.Instance;
            EnemyCatalogue.Register(e, data, figures);
            SeaBossCatalogue.Register(e, figures);
            new SceneObject(e, "Pools").AddComponent<PoolingManager>().sources = ShotTemplates.Register(e, figures);
            level = new SceneObject(e, "Level").AddComponent<LaneLevel>();
            level.wave = 1;
            var lanes = new List<Vector3>[4];
            for (int i = 0; i < lanes.Length; i++) lanes[i] = [new Vector3(-LaneLength / 2f, i - 3f, i - 3f), new Vector3(LaneLength / 2f, i - 3f, i - 3f)];
            var spawner = new SceneObject(e, "Spawner").AddComponent<LaneSpawner>();
            spawner.level = level;
            spawner.lanes = lanes;
            spawner.every = 0f;
            // One kind in six is a caster, so the field holds the plain enemies and the casters in that share; the Kraken counts too.
            spawner.maxAlive = plain + casters + 1;
            EnemyID[] walkers = [EnemyID.Tidewalker, EnemyID.Jellyfish, EnemyID.Coil_Snail, EnemyID.Tidal_Spitter, EnemyID.Guarded_Tidewalker_Sea];
            EnemyID[] sea = [EnemyID.Nautilus_Priest, EnemyID.Nyxa_Siren, EnemyID.Void_Manta];
            if (plain == 0) spawner.maxAlive = 0;
            int ratio = casters == 0 ? 5 : plain / casters;
            for (int i = 0; i < sea.Length; i++)
            {
                for (int k = 0; k < ratio; k++) spawner.kinds.Add(data.GetEnemyDatabase(walkers[(i * ratio + k) % walkers.Length])!);
                if (casters > 0) spawner.kinds.Add(data.GetEnemyDatabase(sea[i])!);
            }
            slowest = spawner.kinds.Count == 0 ? 0f : spawner.kinds.Min(k => k.data.speedMovement);
            LaneShooters.Place(e, shooters, 1e9f, i => new Vector3(-30f + i * 2.5f, i % 2 == 0 ? 5f : -9f, i % 2 == 0 ? 5f : -9f));
            for (int i = 0; i < points; i++)
            {
                var at = new Vector2(i * 3f - 12f, i % 2 == 0 ? 2f : -6f);
                var obj = new SceneObject(e, $"TowerPoint ({i + 1})") { Layer = Layers.NameToLayer("TowerPoint") };
                obj.Transform.Position = new Vector3(at, at.Y);
                obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
                var point = obj.AddComponent<TowerPoint>();
                var tower = new SceneObject(e, "Tower", obj) { Layer = Layers.NameToLayer("Tower") };
                point.towerObjs.Add(tower);
            }
            if (!kraken) return;
            var layout = data.GetMapLayout(Stage)!.bosses.Single(b => b.source == SeaBossCatalogue.Kraken);
            var krakenObj = e.Instantiate(e.Templates.Find(SeaBossCatalogue.Kraken)!);
            krakenObj.Transform.Position = new Vector3(0f, 4f, 4f);
            krakenObj.GetComponent<BossUnit>()!.Setup(layout);
            boss = krakenObj.GetComponent<Bigboss_Kraken_Abyss_Colossal_Skill>()!;
        });
        // Through the three surfacings to the last, which it never dives from.
        foreach (var wave in boss is null ? [15] : new[] { boss.WaveAwake1, boss.WaveAwake2, boss.WaveAwake3 })
        {
            level.wave = wave;
            engine.Step(600);
        }
        engine.Step(plain + casters + 300);
        // Until the slowest kind has walked a whole lane at the last wave, the field's mix keeps shifting towards
        // it, and with the mix the shots in flight and the puddles left behind: the pools settle only after that.
        int turnover = slowest > 0f ? (int)(LaneLength / slowest * 60f) : 0;
        int settled = BenchRun.UntilPoolsStopGrowing(engine, atLeast: turnover);
        int spares = BenchRun.AddSpares(engine);
        BenchRun.WarmUp(engine);
        int quiet = BenchRun.UntilQuiet(engine);
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int alive = 0, castersAlive = 0;
        // Counted from the objects themselves: a unit brought back to life is listed again by the level.
        foreach (var enemy in engine.FindAll<Enemy_Data>().Select(d => d.Object).Distinct())
        {
            if (!enemy.ActiveInHierarchy || enemy.GetComponent<Bigboss_Kraken_Abyss_Colossal_Skill>() is not null) continue;
            alive++;
            var id = enemy.GetComponent<Enemy_Data>()?.database?.enemyID;
            if (id is EnemyID.Nautilus_Priest or EnemyID.Nyxa_Siren or EnemyID.Void_Manta) castersAlive++;
        }
        string up = boss is null ? "no Kraken"
            : $"Kraken up (body {(boss.box is { Enabled: true } ? "on" : "off")}, last laser at {boss.cacheTimeAttack:F0} s, last skill at {boss.cacheTimeUseSkill:F0} s of {engine.Time.Time:F0} s)";
        BenchRun.Report($"sea: stage {Stage} wave {level.wave}, {up}, {alive} enemies alive of which {castersAlive} casters ({level.listEnemiesSpawned.Count} listed by the level), {shooters} shooters, {points} built points, {level.kills} killed, pools steady after {settled} frames, {spares} spares, quiet after {quiet} more",
            frames, micros, bytes);
        GameServices.Reset();
    }
}
