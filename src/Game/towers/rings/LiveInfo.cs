using Game.Battle.Map.Points;
using Game.Core.Data.Towers;
using Game.Towers.Core;

namespace Game.Towers.Rings;

/// <summary>What a standing tower does now (its buffs and perks included), in the popup's units.</summary>
internal static class LiveInfo
{
    public static TowerInfo Of(TowerPoint? point, int index)
    {
        if (point is null || index < 0 || index >= point.towerObjs.Count) return TowerInfo.Empty;
        var attack = point.towerObjs[index].GetComponent<Tower_Attack>();
        if (attack is null) return TowerInfo.Empty;
        var (damage, range, hp, time) = attack.GetBonusDatas();
        return new TowerInfo(damage, range, hp, TowerInfo.AttackSpeed(time));
    }
}
