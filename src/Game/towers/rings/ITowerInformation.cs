using System.Numerics;
using Game.Core.Data.Towers;

namespace Game.Towers.Rings;

/// <summary>What a ring button tells the information popup about what it would buy.</summary>
public interface ITowerInformation
{
    /// <summary>Where the popup stands, in the ring canvas's world space.</summary>
    Vector3 GetPosition();

    string GetDescribe();

    TowerInfo GetDatas();

    TowerInfo GetOldDatas();

    TowerInfo GetBonusDatas();
}
