using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Combat.Enemies;
using Game.Combat.Shots;
using Game.Core.Data.Enemies;
using Game.Core.Data.Stats;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Core.State;
using Game.Rewards;
using Game.Shell.Analytics;
using Game.Shell.Audio;
using Game.Shell;

namespace Game.Battle.Waves;

/// <summary>
/// Runs the waves of a level. Rules of the road:
/// - the wave counter reads 1 from the moment the spawner starts, before wave 1 is called;
/// - each wave waits for its call (a marker tap, the countdown, or the nightmare auto-call), then spawns its enemies
///   one after another onto their lanes;
/// - every change of the enemy count starts a clear check that pays each cleared wave's bonus once;
/// - the level is won once every wave is spawned and no enemy is left, unless a scripted scene holds the end.
/// </summary>
public sealed class GamePlay_SpawnEnemies : Singleton<GamePlay_SpawnEnemies>
{
    public bool canCallWave = true;

    /// <summary>A hold count: each scripted scene that holds the end adds one and releases its own.</summary>
    public int canEndGameHolds;

    public bool canCountDown = true;
    public bool spawnedAllEnemyPack;
    public readonly List<SceneObject> listEnemiesSpawned = new();
    public readonly List<SceneObject> packEnemiesWaveCurrent = new();

    /// <summary>One entry per started wave, in wave order: its enemies and whether its clear was credited.</summary>
    public readonly List<(List<SceneObject> enemies, bool credited)> dicEnemiesForWaves = new();

    public Template? textGoldBonusSource;
    public SceneObject? parentTxtGold;
    public Template? firstSeeEnemySource;
    public SceneObject? parentFirstSeeEnemy;

    public bool end { get; private set; }
    public bool canSpawnEnemies { get; private set; }
    public bool canClearWave { get; private set; }
    public bool CanSpawnEnemiesBoss { get; private set; }

    /// <summary>The marker table of the current wave.</summary>
    public readonly Dictionary<DirectKey, Dictionary<EnemyDatabase, int>> directDatas = new();

    private readonly List<EnemySpawnerPack> _packs = new();

    // Wave bookkeeping kept for the level, so that a wave's call and spawns allocate nothing: the waits are set and
    // yielded again, the marker tables' inner dictionaries are reused, and each pooled enemy's leave action is made
    // once for its object.
    private readonly WaitForSeconds _packWait = new(0f);
    private WaitUntil? _untilPackCleared;
    private WaitUntil? _untilCanCall;
    private WaitUntil? _untilCalled;
    private readonly Stack<Dictionary<EnemyDatabase, int>> _spareKinds = new();
    private readonly HashSet<EnemyDatabase> _seen = new();
    // One action for every enemy, told which one leaves: an action per object was made at its first spawn, in the
    // middle of a wave, for every object a pool reached a new peak with.
    private Action<SceneObject>? _leaveWave;

    private void LeftWave(SceneObject enemy) => packEnemiesWaveCurrent.Remove(enemy);

    /// <summary>The spawns of the wave being prepared or spawned, in order.</summary>
    public IReadOnlyList<EnemySpawnerPack> packs => _packs;
    private Action<object?>? _onEnemiesChanged;

    /// <summary>The level may end in victory: no scripted scene holds it.</summary>
    public bool canEndGame => canEndGameHolds <= 0;

    /// <summary>A scripted scene holds the end back until it releases its hold.</summary>
    public void HoldEndGame() => canEndGameHolds++;

    public void ReleaseEndGame() => canEndGameHolds = Math.Max(0, canEndGameHolds - 1);

    protected override void Start()
    {
        _onEnemiesChanged = _ => StartClearCheck();
        EventDispatcher.AddEvent(EventID.CountEnemiesChanged, _onEnemiesChanged);
        StartRoutine(IESpawn());
    }

    /// <summary>Lets the wave start; an early call from a marker also pays every clear bonus not yet paid.</summary>
    public void CallNextWave(bool nextWaveOnClick)
    {
        canSpawnEnemies = true;
        if (!nextWaveOnClick) return;
        for (var i = 0; i < dicEnemiesForWaves.Count; i++)
        {
            if (dicEnemiesForWaves[i].credited) continue;
            dicEnemiesForWaves[i] = (dicEnemiesForWaves[i].enemies, true);
            AddGold(i);
        }
    }

    /// <summary>A pooled enemy of the kind, its record set; neither placed nor initialised.</summary>
    public SceneObject? GetEnemy(EnemyDatabase database)
    {
        var template = Engine.Templates.Find(database.source);
        if (template is null)
        {
            Engine.Log.Error($"GamePlay_SpawnEnemies: no enemy template '{database.source}' for {database.enemyID}.");
            return null;
        }
        var obj = PoolingManager.GetObjectPooled(template);
        if (obj?.GetComponent<IWaveEnemy>() is { } enemy) enemy.database = database;
        return obj;
    }

    public SceneObject? GetEnemy(EnemyID enemyID) =>
        ResourcesData.Instance.GetEnemyDatabase(enemyID) is { } database ? GetEnemy(database) : null;

    public IEnumerator IESpawn()
    {
        var data = GamePlay_Data.instance!;
        var spawn = ResourcesData.Instance.GetDataSpawnEnemy(GameSetup.stageSelected, GameSetup.gameLevel);
        var waves = spawn?.waves ?? [];
        data.maxWave = waves.Count;
        var firstWave = Math.Min(GameSetup.TakeStartWave(), Math.Max(1, waves.Count));
        data.Wave = firstWave;
        _untilPackCleared ??= new WaitUntil(() => packEnemiesWaveCurrent.Count == 0);
        _untilCanCall ??= new WaitUntil(() => canCallWave);
        _untilCalled ??= new WaitUntil(() => canSpawnEnemies);
        _leaveWave ??= LeftWave;
        if (dicEnemiesForWaves.Capacity < waves.Count) dicEnemiesForWaves.Capacity = waves.Count;
        int mostInWave = 0, mostGroups = 0;
        // Each wave's list of enemies is made now, with room for every enemy the wave sends.
        var waveLists = new List<SceneObject>[waves.Count];
        for (var w = 0; w < waves.Count; w++)
        {
            var wave = waves[w];
            int inWave = 0;
            foreach (var group in wave.groups) inWave += Math.Max(0, group.count);
            waveLists[w] = new List<SceneObject>(inWave);
            mostInWave = Math.Max(mostInWave, inWave);
            mostGroups = Math.Max(mostGroups, wave.groups.Count);
        }
        // The wave being prepared and its marker tables get room for the biggest wave now, not when it comes.
        if (_packs.Capacity < mostInWave) _packs.Capacity = mostInWave;
        directDatas.EnsureCapacity(mostGroups);
        for (int i = _spareKinds.Count; i < mostGroups; i++) _spareKinds.Push(new Dictionary<EnemyDatabase, int>(mostGroups));
        ReserveEnemies(waves);
        for (var w = 0; w < waves.Count; w++)
        {
            var waveIndex = w + 1;
            if (waveIndex < firstWave)
            {
                SkipWave(w);
                continue;
            }
            BuildPacks(waves[w], waveIndex, data.maxWave);
            yield return WaitForEndOfFrame.Instance;
            if (GameSetup.stageSelected == 1)
                yield return _untilPackCleared;
            yield return _untilCanCall;
            ShowFirstSee(waveIndex);
            if (GameSetup.gameMode == GameMode.normal)
            {
                if (GameSetup.gameLevel != GameLevel.nightmare || waveIndex == firstWave)
                    DirectManager.Instance?.CallDirect(directDatas, waveIndex == firstWave);
                else
                    DirectManager.Instance?.CollectGoldBonusNightmare();
            }

            canSpawnEnemies = false;
            yield return _untilCalled;

            DirectManager.Instance?.ClearDirect();
            DirectShowEnemies.Show(null);
            data.Wave = waveIndex;
            EventDispatcher.PostEvent(EventID.NextWave);
            var sound = waveIndex == 1 ? BattleSounds.FirstWave : waveIndex >= data.maxWave ? BattleSounds.BossWave : BattleSounds.NextWave;
            AudioManager.PlaySoundStatic(sound, 1f);
            GameAnalytics.LogWaveStart();

            // Room for every enemy the wave sends: its list is kept for the level and never grows.
            var waveList = waveLists[w];
            if (waveList.Capacity < _packs.Count) waveList.Capacity = _packs.Count;
            dicEnemiesForWaves.Add((waveList, false));
            canClearWave = false;
            spawnedAllEnemyPack = false;
            foreach (var pack in _packs)
            {
                _packWait.Seconds = pack.time;
                yield return _packWait;
                Spawn(pack, waveIndex, waveList);
            }
            canClearWave = true;
            spawnedAllEnemyPack = true;
        }

        CanSpawnEnemiesBoss = true;
        yield return new WaitUntil(() => data.countEnemies <= 0);
        end = true;
        yield return new WaitUntil(() => canEndGame);
        GamePlay_Controller.instance?.EndGame(true, false);
    }

    /// <summary>
    /// Makes the enemies the level's waves can have on the field at once before the first wave, as a loading screen
    /// would: of each kind, the most that two waves in a row send (a wave may be called while the last one still
    /// walks), what they can have out at once, and the buttons of the kinds met for the first time. A level then
    /// takes its enemies, and the shots and blasts of a kind that first attacks late in it, from the pools instead of
    /// building them in the middle of a wave.
    /// </summary>
    private void ReserveEnemies(IReadOnlyList<DataSpawnEnemy.Wave> waves)
    {
        var data = ResourcesData.Instance;
        var peaks = new Dictionary<EnemyDatabase, int>();
        var previous = new Dictionary<EnemyDatabase, int>();
        var current = new Dictionary<EnemyDatabase, int>();
        foreach (var wave in waves)
        {
            current.Clear();
            foreach (var group in wave.groups)
                if (group.count > 0 && data.GetEnemyDatabase(group.enemyID) is { } database)
                    current[database] = current.GetValueOrDefault(database) + group.count;
            foreach (var (database, count) in current)
                peaks[database] = Math.Max(peaks.GetValueOrDefault(database), count + previous.GetValueOrDefault(database));
            (previous, current) = (current, previous);
        }
        var units = new List<(Template, int)>(peaks.Count);
        foreach (var (database, peak) in peaks)
            if (Engine.Templates.Find(database.source) is { } template)
            {
                PoolingManager.Reserve(template, peak);
                units.Add((template, peak));
            }
        // And what they can have out at once: their shots, the blasts of those shots, the units they drop.
        PoolNeeds.Reserve(units);
        // And their stats for every wave, so the first of a kind in a wave finds them scaled.
        var kinds = new List<CharacterData>(peaks.Count);
        foreach (var database in peaks.Keys) kinds.Add(database.data);
        Enemy_Data.ScaleAhead(kinds, waves.Count);
        // A button for every kind the player meets here for the first time, and for the boss the level shows.
        if (firstSeeEnemySource is null) return;
        int firstSeen = 1;
        foreach (var database in peaks.Keys)
            if (database.showFirstSee && GameDatas.GetIsFirstSeeEnemy(database.enemyID)) firstSeen++;
        PoolingManager.Reserve(firstSeeEnemySource, firstSeen);
    }

    /// <summary>A wave the level opens past: counted as cleared, its clear bonus paid quietly, so the gold is what a
    /// player who cleared it would hold.</summary>
    private void SkipWave(int waveId)
    {
        dicEnemiesForWaves.Add((new List<SceneObject>(), true));
        var map = ResourcesData.Instance.GetMapDatabase(GameSetup.stageSelected);
        var list = GameSetup.gameLevel == GameLevel.hell ? map?.goldForWavesHell : map?.goldForWaves;
        if (GameSetup.gameLevel != GameLevel.nightmare && list is not null && waveId < list.Count && GamePlay_Data.instance is { } data)
            data.Gold += ClearBonus(list[waveId], 0f);
    }

    private void BuildPacks(DataSpawnEnemy.Wave wave, int waveIndex, int maxWave)
    {
        _packs.Clear();
        foreach (var kinds in directDatas.Values)
        {
            kinds.Clear();
            _spareKinds.Push(kinds);
        }
        directDatas.Clear();
        var data = ResourcesData.Instance;
        foreach (var group in wave.groups)
        {
            var database = data.GetEnemyDatabase(group.enemyID);
            if (database is null) continue;
            var paths = Map.Map.GetPaths(database.pathType);
            if (paths.Count == 0)
            {
                Engine.Log.Error($"Wave {waveIndex}: {group.enemyID} walks {database.pathType} paths and the map has none; the group is left out.");
                continue;
            }
            var pathIndex = group.pathIndex;
            if (pathIndex < 0)
                pathIndex = Engine.Random.Range(0, RandomPathLimit(paths.Count, waveIndex, maxWave));
            if (pathIndex >= paths.Count)
            {
                Engine.Log.Error($"Wave {waveIndex}: {group.enemyID} asks for {database.pathType} path {pathIndex} and the map has {paths.Count}; the group is left out.");
                continue;
            }
            var lanes = paths[pathIndex];
            for (var k = 0; k < group.count; k++)
            {
                var time = database.timeSpawn + group.timeSpawn + (k == 0 ? group.timeSpawnGroup : 0f);
                _packs.Add(new EnemySpawnerPack(group.enemyID, pathIndex, k % lanes.Length, time));
            }
            var key = new DirectKey(database.pathType, lanes[0], pathIndex);
            if (!directDatas.TryGetValue(key, out var kinds))
            {
                kinds = _spareKinds.Count > 0 ? _spareKinds.Pop() : new Dictionary<EnemyDatabase, int>();
                directDatas[key] = kinds;
            }
            kinds[database] = kinds.GetValueOrDefault(database) + group.count;
        }
    }

    /// <summary>
    /// How many paths a random group may choose from: in the normal play mode the first third of the waves keeps to
    /// path 0, the second third to paths 0 and 1, so the player meets one road at a time.
    /// </summary>
    public static int RandomPathLimit(int pathCount, int waveIndex, int maxWave)
    {
        if (GameSetup.gameMode != GameMode.normal) return pathCount;
        if (maxWave / 3f >= waveIndex) return Math.Min(pathCount, 1);
        if (2f * maxWave / 3f >= waveIndex) return Math.Min(pathCount, 2);
        return pathCount;
    }

    private void Spawn(EnemySpawnerPack pack, int waveIndex, List<SceneObject> waveList)
    {
        var database = ResourcesData.Instance.GetEnemyDatabase(pack.enemyID);
        if (database is null) return;
        var path = Map.Map.GetPaths(database.pathType, pack.pathIndex);
        if (path[pack.lane].Count == 0)
        {
            // Counted only once placed: an enemy that cannot stand on its path would hold the level open for good.
            Engine.Log.Error($"Wave {waveIndex}: lane {pack.lane} of {database.pathType} path {pack.pathIndex} has no point; {pack.enemyID} is not spawned.");
            return;
        }
        var obj = GetEnemy(database);
        if (obj?.GetComponent<IWaveEnemy>() is not { } enemy)
        {
            if (obj is not null) obj.SetActive(false);
            Engine.Log.Error($"Wave {waveIndex}: {pack.enemyID} could not be taken from its pool; it is not spawned.");
            return;
        }
        enemy.waveMaxAppear = waveIndex;
        enemy.SetPath(path, 0f, pack.lane);
        enemy.Init();
        enemy.AddActionDie(_leaveWave ??= LeftWave);
        packEnemiesWaveCurrent.Add(obj);
        waveList.Add(obj);
    }

    private void ShowFirstSee(int waveIndex)
    {
        if (firstSeeEnemySource is null || parentFirstSeeEnemy is null) return;
        var seen = _seen;
        seen.Clear();
        foreach (var kinds in directDatas.Values)
        {
            foreach (var database in kinds.Keys)
            {
                if (!seen.Add(database) || !database.showFirstSee || !GameDatas.GetIsFirstSeeEnemy(database.enemyID)) continue;
                FirstSeeButton(database);
            }
        }
        var boss = (GameSetup.stageSelected, waveIndex) switch
        {
            (20, 5) => EnemyID.Boss_Steelwarden,
            (25, 10) => EnemyID.Miniboss_Typharion_Maelstrom_Tyrant,
            (30, 5) => EnemyID.Bigboss_Kraken_Abyss_Colossal,
            _ => (EnemyID?)null,
        };
        if (boss is { } id && ResourcesData.Instance.GetEnemyDatabase(id) is { } bossData) FirstSeeButton(bossData);
    }

    private void FirstSeeButton(EnemyDatabase database)
    {
        var button = PoolingManager.GetObjectPooled(firstSeeEnemySource!, parentFirstSeeEnemy!);
        button?.GetComponent<IFirstSeeButton>()?.Setup(database);
        GameDatas.SetIsFirstSeeEnemy(database.enemyID);
    }

    /// <summary>
    /// 0.2 s after a change of the enemy count, credits and pays every wave that has newly cleared, starting the
    /// countdown after each once it may run.
    /// </summary>
    public IEnumerator IEOnEnemiesChanged() => TakeClearCheck();

    // The count changes at every spawn and every death, so the checks are kept and started again on their handles.
    private readonly Stack<ClearCheck> _spareChecks = new();

    private ClearCheck TakeClearCheck()
    {
        var check = _spareChecks.Count > 0 ? _spareChecks.Pop() : new ClearCheck(this);
        check.Reset();
        return check;
    }

    private void StartClearCheck()
    {
        var check = TakeClearCheck();
        check.handle = RestartRoutine(check.handle, check);
    }

    private void CreditCleared(int i)
    {
        dicEnemiesForWaves[i] = (dicEnemiesForWaves[i].enemies, true);
        QuestValue.countClearWave += 1;
        if (GameSetup.gameLevel != GameLevel.nightmare) AddGold(i);
    }

    /// <summary>The steps of <see cref="IEOnEnemiesChanged"/>, restartable; a finished check goes back to the spares.</summary>
    private sealed class ClearCheck(GamePlay_SpawnEnemies owner) : IEnumerator
    {
        private readonly WaitForSeconds _delay = new(0.2f);
        private readonly WaitUntil _untilCountDown = new(() => owner.canCountDown);
        private int _state;
        private int _wave;

        public Routine? handle;

        public object? Current { get; private set; }

        public void Reset() => (_state, _wave, Current) = (0, 0, null);

        public bool MoveNext()
        {
            switch (_state)
            {
                case 0:
                    _state = 1;
                    Current = _delay;
                    return true;
                case 1:
                    if (owner.end || !owner.canClearWave) return Done();
                    break;
                default:
                    DirectManager.Instance?.StartCountDown();
                    _wave++;
                    break;
            }
            var waves = owner.dicEnemiesForWaves;
            for (; _wave < waves.Count; _wave++)
            {
                if (waves[_wave].credited || !IsCleared(waves[_wave].enemies, _wave + 1)) continue;
                owner.CreditCleared(_wave);
                _state = 2;
                Current = _untilCountDown;
                return true;
            }
            return Done();
        }

        private bool Done()
        {
            Current = null;
            owner._spareChecks.Push(this);
            return false;
        }
    }

    /// <summary>None of the wave's objects is still alive in it: a pooled object a later wave reused does not hold it open.</summary>
    private static bool IsCleared(List<SceneObject> enemies, int waveNumber)
    {
        foreach (var obj in enemies)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<IWaveEnemy>() is { } enemy && enemy.waveMaxAppear <= waveNumber) return false;
        }
        return true;
    }

    /// <summary>Pays the clear bonus of a wave (0-based): its gold-list entry, raised by the golden-statue talent.</summary>
    public void AddGold(int waveId)
    {
        var map = ResourcesData.Instance.GetMapDatabase(GameSetup.stageSelected);
        var list = GameSetup.gameLevel == GameLevel.hell ? map?.goldForWavesHell : map?.goldForWaves;
        if (list is null || waveId >= list.Count) return;
        var baseGold = list[waveId];
        var ratio = GamePlay_TalentCatcher.instance?.ratioGoldStatue ?? 0f;
        var bonus = ClearBonus(baseGold, ratio);
        if (textGoldBonusSource is not null && parentTxtGold is not null)
            PoolingManager.GetObjectPooled(textGoldBonusSource, parentTxtGold)?.GetComponent<TextBonusClearWave>()?.Setup(waveId + 1, bonus, ratio > 0, baseGold);
        if (GamePlay_Data.instance is { } data) data.Gold += bonus;
        GameAnalytics.LogGoldEarn(bonus, "GoldForWave");
        AudioManager.PlaySoundStatic(BattleSounds.EarnGold, 1f);
    }

    /// <summary>(1 + ratio) × base, halves to the even neighbour.</summary>
    public static int ClearBonus(int baseGold, float ratio) => (int)Math.Round((1.0 + ratio) * baseGold, MidpointRounding.ToEven);

    protected override void OnDisable()
    {
        if (_onEnemiesChanged is not null) EventDispatcher.RemoveEvent(EventID.CountEnemiesChanged, _onEnemiesChanged);
    }
}
