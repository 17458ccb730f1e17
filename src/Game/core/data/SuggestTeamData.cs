using Game.Core.Data.Heroes;
using Game.Core.Data.Towers;

namespace Game.Core.Data;

/// <summary>The heroes and towers the stage board suggests for one map.</summary>
public sealed record SuggestTeamData : DataAsset
{
    private IReadOnlyList<TowerID> _towers = [];
    private IReadOnlyList<HeroID> _heroes = [];

    public required IReadOnlyList<TowerID> towers { get => _towers; init => _towers = value; }
    public required IReadOnlyList<HeroID> heroes { get => _heroes; init => _heroes = value; }

    /// <summary>Appends the tower unless the list already holds it (for authoring suggestions).</summary>
    public void AddTower(TowerDatabase tower)
    {
        if (!_towers.Contains(tower.towerID)) _towers = [.. _towers, tower.towerID];
    }

    /// <summary>Appends the hero unless the list already holds it (for authoring suggestions).</summary>
    public void AddHero(HeroDatabase hero)
    {
        if (!_heroes.Contains(hero.heroID)) _heroes = [.. _heroes, hero.heroID];
    }
}
