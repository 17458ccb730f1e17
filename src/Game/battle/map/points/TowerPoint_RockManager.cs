using Engine;

namespace Game.Battle.Map.Points;

/// <summary>The rock elementals of a tower point and their rally flag.</summary>
public sealed class TowerPoint_RockManager : TowerPoint_SquadManager
{
    public List<SceneObject> rocks => units;
    public bool hasRock => hasUnits;
    public SceneObject rockRandom => unitRandom;

    public void AddRocks(SceneObject unit) => Add(unit);
    public void RemoveRocks(SceneObject unit) => Remove(unit);

    protected override void SelectMark(SceneObject unit, bool value) => unit.GetComponent<Input.RockGetMovement>()?.OnSelectGuard(value);
}
