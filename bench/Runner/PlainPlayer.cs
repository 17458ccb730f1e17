using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Battle.Map;
using Game.Battle.Map.Points;
using Game.Battle.Talents;
using Game.Battle.Input;
using Game.Battle.Waves;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Core.State;
using Game.Heroes.Core;
using Game.Menu.Perks;
using Game.Towers.Core;

namespace Bench.Runner;

/// <summary>
/// A plain player: builds on the free tower points nearest the path ends as gold allows (the team's built kinds in
/// turn), then upgrades the most built kind's least advanced tower, and calls each wave once the previous one is
/// cleared. Prices are the build ring's, so a refused command costs nothing and proves nothing was bypassed.
/// When an enemy is shielded by others (a boss held by its pillars), it taps one of those others and sends the
/// heroes to it, as a player would once the towers' shots only bounce off; once the last wave is out, it does the
/// same with what is left, such as a boss standing out of the towers' reach.
/// </summary>
public sealed class PlainPlayer : IStagePlayer
{
    private readonly List<TowerPoint> _points = new();
    private readonly List<TowerDatabase> _kinds = new();
    private readonly int[] _builtByKind = new int[16];
    private int _nextKind;
    private int _heroesMovedForWave;
    private readonly Dictionary<(PathType, int), int> _groupsByPath = new();
    private bool _ready;
    private int _frame;
    private readonly List<SceneObject> _enemies = new();
    private static readonly CharacterType[] AnyKind = Enum.GetValues<CharacterType>();

    public string Name => "plain";

    public void Act(GameEngine engine)
    {
        var level = GamePlay_Data.instance;
        var spawner = GamePlay_SpawnEnemies.instance;
        if (level is null || spawner is null || Map.instance is null) return;
        if (!_ready) Prepare(engine);
        if (PickTalent()) return;

        if (!spawner.canSpawnEnemies && (spawner.dicEnemiesForWaves.Count == 0 || (spawner.spawnedAllEnemyPack && level.CountEnemies == 0)))
            spawner.CallNextWave(true);

        if (level.Wave != _heroesMovedForWave && spawner.canSpawnEnemies)
        {
            _heroesMovedForWave = level.Wave;
            MoveHeroes(spawner);
        }

        if (++_frame % 30 == 0) Hunt(engine, level.Wave >= level.maxWave && spawner.spawnedAllEnemyPack && level.CountEnemies > 0);

        if (_kinds.Count == 0) return;
        if (FreePoint() is { } free)
        {
            var kind = _kinds[_nextKind % _kinds.Count];
            if (free.towersDisable.Contains(kind.towerID)) kind = _kinds.FirstOrDefault(k => !free.towersDisable.Contains(k.towerID)) ?? kind;
            if (free.Buy(kind, BuildPrice(kind))) _nextKind++;
            return;
        }
        if (PerksValue.upgrade_unlock > 0f) Upgrade(level);
    }

    /// <summary>A talent pick pauses the level: take the first offer, as a tap on its button does.</summary>
    private static bool PickTalent()
    {
        var boards = Game.Shell.Boards.Board_UIs.Live?.OpenBoards;
        if (boards is null) return false;
        foreach (var board in boards)
        {
            if (board.GetComponent<BoardSelectTalent>() is not { } pick) continue;
            foreach (var offer in pick.elements)
            {
                if (offer.talentID == TalentID.none || offer.btnSelect is { Interactable: false }) continue;
                offer.Select();
                return true;
            }
            return true;
        }
        return false;
    }

    private void Prepare(GameEngine engine)
    {
        _ready = true;
        var data = ResourcesData.Instance;
        foreach (var id in GameDatas.towersUsed)
            if (data.GetTowerDatabase(id) is { } db && engine.Templates.Contains(db.source)) _kinds.Add(db);

        var ends = new List<Vector3>();
        foreach (var (_, roads) in Map.GetPaths())
            foreach (var lanes in roads)
                foreach (var lane in lanes)
                    if (lane.Count > 0) ends.Add(lane[^1]);
        float ToEnd(TowerPoint p) => ends.Count == 0 ? 0f : ends.Min(e => Vector2.Distance(new(p.Transform.Position.X, p.Transform.Position.Y), new(e.X, e.Y)));
        _points.AddRange(Map.instance!.towerPointDic.Values.OrderBy(ToEnd).ThenBy(p => p.Object.Name, StringComparer.Ordinal));
    }

    private TowerPoint? FreePoint()
    {
        foreach (var p in _points)
            if (p.Object.ActiveInHierarchy && p.CountTower == 0 && !p.building && !p.isDisabled && !p.isLocking) return p;
        return null;
    }

    private void Upgrade(GamePlay_Data level)
    {
        Array.Clear(_builtByKind);
        foreach (var p in _points)
            if (p.CountTower > 0 && p.towerDatas[0].towerID is var id && id >= 0 && (int)id < _builtByKind.Length) _builtByKind[(int)id]++;
        int most = -1;
        for (int i = 0; i < _builtByKind.Length; i++)
            if (_builtByKind[i] > 0 && (most < 0 || _builtByKind[i] > _builtByKind[most])) most = i;
        if (most < 0) return;

        Tower_Data? target = null;
        TowerPoint? at = null;
        foreach (var p in _points)
        {
            if (p.CountTower == 0 || p.building) continue;
            var t = p.towerDatas[0];
            if ((int)t.towerID != most || t.LevelBranch > 0) continue;
            if (target is null || t.Level < target.Level) (target, at) = (t, p);
        }
        if (target?.database is not { } db || at is null) return;
        if (target.Level < 3)
            at.Upgrade(target, TowerPrices.BuildOrUpgrade(db.GetUpgradePrice(target.Level + 1, 0, 0, TowerLevelStacks.Current()), Talents(), 1));
        else
            at.TakeBranch(target, 1, TowerPrices.Branch(db.GetUpgradePrice(4, 1, 1, TowerLevelStacks.Current()), Talents(), 1));
    }

    /// <summary>
    /// Sends every hero to the flag nearest the end of the lane the running wave sends the most enemies down, as
    /// a drag from the hero's portrait to the map does.
    /// </summary>
    private void MoveHeroes(GamePlay_SpawnEnemies spawner)
    {
        var flags = Map.instance?.heroFlagParent;
        var ui = GamePlay_SpawnHeroes.instance;
        if (flags is null || flags.Children.Count == 0 || ui is null) return;
        _groupsByPath.Clear();
        foreach (var pack in spawner.packs)
            if (ResourcesData.Instance.GetEnemyDatabase(pack.enemyID) is { } enemy)
                _groupsByPath[(enemy.pathType, pack.pathIndex)] = _groupsByPath.GetValueOrDefault((enemy.pathType, pack.pathIndex)) + 1;
        if (_groupsByPath.Count == 0) return;
        var (type, index) = _groupsByPath.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).First().Key;
        var lanes = Map.GetPaths(type);
        if (index >= lanes.Count || lanes[index].Length == 0 || lanes[index][0].Count == 0) return;
        var end = lanes[index][0][^1];
        var flag = flags.Children.Select(f => f.Transform.Position).MinBy(f => Vector2.Distance(new(f.X, f.Y), new(end.X, end.Y)));
        foreach (var hero in ui.HeroUIs)
        {
            if (hero.hero is not { ActiveInHierarchy: true } unit) continue;
            unit.GetComponent<HeroAgent_Motor>()?.MoveTo(new Vector2(flag.X, flag.Y), null);
            unit.GetComponent<Hero_Attack>()?.CancelAttack();
        }
    }

    /// <summary>
    /// While some enemy is shielded, marks the unshielded enemy nearest to it (a tap on it) and sends the heroes
    /// there; with <paramref name="lastLeft"/>, any unshielded enemy when none is shielded, and a tower that can
    /// reach it takes the place of the squad tower nearest it when no built tower does. A mark that is still a
    /// live, unshielded enemy is kept.
    /// </summary>
    private void Hunt(GameEngine engine, bool lastLeft)
    {
        var mark = TargetSelection.target;
        // A unit that walked off the end goes back to its pool unkilled and keeps its mark.
        if (mark is null || !mark.ActiveInHierarchy || mark.GetComponent<Character_Data>() is not { isLife: true } || mark.GetComponent<Character_Affect>() is { IsShield: true })
        {
            mark = Pick(engine, lastLeft);
            if (mark is null) return;
            if (TargetSelection.target != mark)
            {
                mark.GetComponent<TargetSelector>()!.OnPointerClick(null!);
                SendHeroes(mark.Transform.Position);
            }
        }
        if (lastLeft) BringInReach(mark);
    }

    private SceneObject? Pick(GameEngine engine, bool lastLeft)
    {
        FindTarget.GetTargets(engine, Vector2.Zero, 20f, null, AnyKind, Layers.GetMask("Enemy"), TargetSortType.nearest, _enemies);
        SceneObject? shielded = null;
        foreach (var e in _enemies)
            if (e.GetComponent<Character_Affect>() is { IsShield: true }) { shielded = e; break; }
        SceneObject? pick = null;
        if (shielded is not null || lastLeft)
        {
            var at = shielded?.Transform.Position ?? Vector3.Zero;
            float best = float.MaxValue;
            foreach (var e in _enemies)
            {
                if (e.GetComponent<Character_Affect>() is { IsShield: true } || e.GetComponent<TargetSelector>() is null) continue;
                float d = Vector3.Distance(e.Transform.Position, at);
                if (d < best) (best, pick) = (d, e);
            }
        }
        _enemies.Clear();
        return pick;
    }

    private static void SendHeroes(Vector3 to)
    {
        foreach (var hero in GamePlay_SpawnHeroes.instance?.HeroUIs ?? [])
        {
            if (hero.hero is not { ActiveInHierarchy: true } unit) continue;
            unit.GetComponent<HeroAgent_Motor>()?.MoveTo(new Vector2(to.X, to.Y - 0.6f), null);
            unit.GetComponent<Hero_Attack>()?.CancelAttack();
        }
    }

    private void BringInReach(SceneObject mark)
    {
        var at = mark.Transform.Position;
        float Distance(TowerPoint p) => Vector2.Distance(new(p.Transform.Position.X, p.Transform.Position.Y), new(at.X, at.Y));
        foreach (var p in _points)
            if (p.CountTower > 0 && p.towerDatas[0].database is { towerType: not TowerType.ally } && Distance(p) <= p.range) return;
        TowerDatabase? shooter = null;
        foreach (var k in _kinds)
            if (k.towerType != TowerType.ally && (shooter is null || k.datas[0].range > shooter.datas[0].range)) shooter = k;
        if (shooter is null) return;
        TowerPoint? swap = null;
        foreach (var p in _points)
        {
            if (p.CountTower == 0 || p.building || p.towerDatas[0].database is not { towerType: TowerType.ally } || p.towersDisable.Contains(shooter.towerID)) continue;
            if (Distance(p) <= shooter.datas[0].range && (swap is null || Distance(p) < Distance(swap))) swap = p;
        }
        if (swap is null) return;
        swap.Sell();
        swap.Buy(shooter, BuildPrice(shooter));
    }

    private static int BuildPrice(TowerDatabase kind) =>
        TowerPrices.BuildOrUpgrade(kind.buildPrice(TowerLevelStacks.Current()), Talents(), 1);

    private static TowerPriceTalents Talents() =>
        GamePlay_TalentCatcher.instance is { } t ? new TowerPriceTalents(t.countGoldenScale, t.ratioFoundationStone, t.ratioBlueprintLedger) : default;
}
