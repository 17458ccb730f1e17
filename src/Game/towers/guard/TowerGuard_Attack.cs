using Engine;
using Game.Core.Data;
using Game.Towers.Core;

namespace Game.Towers.Guard;

/// <summary>The barracks: a squad of soldiers around the point's flag, renewed and upgraded in place.</summary>
public sealed class TowerGuard_Attack : TowerSquad_Attack
{
    public CharacterData? GetGuardData(int level, int branch, int levelBranch) => GetUnitData(level, branch, levelBranch);

    protected override void Join(SceneObject unit, bool join)
    {
        if (data?.towerPoint?.guardManager is not { } manager) return;
        if (join) manager.AddGuards(unit);
        else manager.RemoveGuards(unit);
    }
}
