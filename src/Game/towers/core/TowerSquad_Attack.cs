using System.Numerics;
using Engine;
using Game.Battle.Talents;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Menu.Perks;

namespace Game.Towers.Core;

/// <summary>
/// A tower that keeps a squad around its point's flag (the barracks and the rock tower): a full squad when it is set
/// up, then one replacement per attack interval while the squad is short; an upgrade swaps every unit for one of the
/// new step in its place, keeping flag and fight. A step without a unit template sends nobody.
/// </summary>
public abstract class TowerSquad_Attack : TowerAuto_Attack
{
    public const string UpgradeEffect = "UpgradeCompleted_Type_1";

    public string[] guardSources = [];
    public string[] guardSourcesBranch1 = [];
    public string[] guardSourcesBranch2 = [];
    public readonly List<SceneObject> guards = new();
    public SceneObject? dataBonus;

    protected Vector3 posSpawn => data?.towerPoint?.Transform.Position ?? Transform.Position;

    private int max => ((int)PerksValue.reinforced_barrack + 3) * ((GamePlay_TalentCatcher.instance?.ratioPhantomMirror ?? 0f) > 0f ? 2 : 1);

    protected string? guardSource => data is null ? null : Source(data.Level, data.Branch, data.LevelBranch);

    protected string? Source(int level, int branch, int levelBranch)
    {
        var list = level < 4 ? guardSources : branch switch { 1 => guardSourcesBranch1, 2 => guardSourcesBranch2, _ => [] };
        int index = level < 4 ? level - 1 : levelBranch - 1;
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    // A step without a soldier template sends nobody.
    public override bool canAttack => base.canAttack && guards.Count < max && guardSource is not null;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        while (guards.Count < max && guardSource is not null)
            if (!SpawnGuard()) break;
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        foreach (var guard in guards.ToArray())
        {
            FreeGuard(guard);
            guard.GetComponent<ObjectManager>()?.DestroyObject();
        }
        guards.Clear();
    }

    public override void OnLevelChanged(int level, int branch, int levelBranch)
    {
        base.OnLevelChanged(level, branch, levelBranch);
        UpdateGuard();
    }

    /// <summary>Writes the unit's links to this tower and its point.</summary>
    protected void Link(SceneObject unit)
    {
        if (unit.GetComponent<TowerSquadUnit_Data>() is not { } links) return;
        var point = data?.towerPoint;
        links.guardManager = point?.guardManager;
        links.rockManager = point?.rockManager;
        links.towerPoint = point;
        links.hellfire = hellfire;
        links.database = data?.database;
    }

    /// <summary>Puts the unit into, or takes it out of, the point's formation.</summary>
    protected abstract void Join(SceneObject unit, bool join);

    public override (float damage, float range, float hp, float timeAttack) GetBonusDatas()
    {
        var attack = dataBonus?.GetComponent<Character_Attack>();
        var unit = dataBonus?.GetComponent<Character_Data>();
        return attack is null ? (0f, 0f, 0f, 0f) : (attack.damager.damage, attack.range, unit?.hpMax ?? 0f, attack.timeAttack);
    }

    /// <summary>The unit stats of a step, with the eternal-army share on health; none for a step without a unit.</summary>
    protected CharacterData? GetUnitData(int level, int branch, int levelBranch)
    {
        var source = Source(level, branch, levelBranch);
        var stats = source is null ? null : ResourcesData.Instance.GetUnitData(source);
        return stats is null ? null : stats.CloneData() with { maxHp = stats.maxHp * (1f + PerksValue.eternal_army) };
    }

    /// <summary>Sends one unit of the current step from the point; false when the step has none.</summary>
    public bool SpawnGuard()
    {
        if (guardSource is not { } source || PoolingManager.GetObjectPooled(source, posSpawn) is not { } guard) return false;
        guards.Add(guard);
        InitGuard(guard);
        return true;
    }

    private void InitGuard(SceneObject guard)
    {
        Link(guard);
        guard.GetComponent<TowerSquadUnit_Data>()?.ReportTo(this);
        guard.GetComponent<ObjectManager>()?.Init();
        dataBonus = guard;
        Join(guard, true);
    }

    protected virtual void UpdateGuard()
    {
        if (guardSource is not { } source) return;
        // Read every place first: the formation re-sorts the squad as soldiers leave and join.
        int count = guards.Count;
        var targets = new SceneObject?[count];
        var flags = new Vector3[count];
        var places = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var attack = guards[i].GetComponent<Ally_Attack>();
            targets[i] = attack?.targetCurrent;
            flags[i] = attack?.posFlag ?? guards[i].Transform.Position;
            places[i] = guards[i].Transform.Position;
        }
        var fresh = new SceneObject?[count];
        for (int i = 0; i < count; i++)
        {
            var old = guards[i];
            FreeGuard(old);
            old.GetComponent<ObjectManager>()?.DestroyObject();
            fresh[i] = PoolingManager.GetObjectPooled(source, places[i]);
            if (fresh[i] is { } unit) guards[i] = unit;
        }
        guards.RemoveAll(g => Array.IndexOf(fresh, g) < 0);
        for (int i = 0; i < count; i++)
        {
            if (fresh[i] is not { } unit) continue;
            InitGuard(unit);
            unit.Transform.Position = places[i];
            if (unit.GetComponent<Ally_Attack>() is { } next)
            {
                next.posFlag = flags[i];
                next.targetCurrent = targets[i];
            }
            PoolingManager.GetObjectPooled(UpgradeEffect, unit, new Vector3(0f, 0f, -0.01f));
        }
    }

    public void FreeGuard(SceneObject guard)
    {
        Join(guard, false);
        if (guard.GetComponent<TowerSquadUnit_Data>() is { } unit && unit.squad == this) unit.ReportTo(null);
    }

    private void RemoveGuard(SceneObject guard) => guards.Remove(guard);

    internal void OnGuardKnockedDown(SceneObject? guard)
    {
        // A fall without a killer reports no unit: drop every soldier that is down.
        if (guard is null)
        {
            for (int i = guards.Count - 1; i >= 0; i--)
                if (guards[i].GetComponent<Character_Data>() is { isLife: false }) Lose(guards[i]);
            return;
        }
        // A soldier returned with an earlier squad may still report here; it is simply not ours any more.
        if (guards.Contains(guard)) Lose(guard);
    }

    private void Lose(SceneObject guard)
    {
        RemoveGuard(guard);
        FreeGuard(guard);
    }
}
