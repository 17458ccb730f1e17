using Engine;
using Game.Battle.Map.Points;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Menu.Perks;

namespace Game.Towers.Core;

/// <summary>A squad tower's unit: its links to the point it guards and the tower that raised it.</summary>
public abstract class TowerSquadUnit_Data : AllySummoner_Data
{
    public TowerPoint_GuardManager? guardManager;
    public TowerPoint_RockManager? rockManager;
    public TowerPoint? towerPoint;
    public Tower_Hellfire? hellfire;
    public TowerDatabase? database;

    private TowerSquad_Attack? _squad;
    private readonly Action<Component?, SceneObject?> _onKnockedDown;
    private bool _reporting;

    // Made with the component, not when the unit first joins a squad in the middle of a fight.
    protected TowerSquadUnit_Data() => _onKnockedDown = (killer, unit) => _squad?.OnGuardKnockedDown(unit);

    private CharacterData? _armyFrom;
    private float _armyShare;
    private CharacterData? _army;

    /// <summary>
    /// The stats with the eternal-army share on health. A squad unit is raised again at every replacement, so the
    /// copy is kept while its stats and the share stay the same; stat records are never changed in place, so a
    /// life may share the last life's.
    /// </summary>
    protected CharacterData? WithEternalArmy()
    {
        if (data is null) return null;
        float share = PerksValue.eternal_army;
        if (_army is null || !ReferenceEquals(data, _armyFrom) || share != _armyShare)
            (_armyFrom, _armyShare, _army) = (data, share, data with { maxHp = data.maxHp * (1f + share) });
        return _army;
    }

    /// <summary>
    /// Reports this unit's knock-downs to <paramref name="squad"/> from now on, or to nobody. A unit is raised again
    /// at every replacement, so it is listened to once and only the squad it reports to changes. Its intake's
    /// earlier listeners (those of its own build) still hear the fall first.
    /// </summary>
    public void ReportTo(TowerSquad_Attack? squad)
    {
        if (squad is not null && !_reporting && GetComponent<Character_TakeDamage>() is { } intake)
        {
            _reporting = true;
            intake.onKnockedDown += _onKnockedDown;
        }
        _squad = squad;
    }

    /// <summary>The squad this unit reports to, if any.</summary>
    public TowerSquad_Attack? squad => _squad;
}
