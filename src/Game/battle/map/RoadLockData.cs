using Game.Core.Data;

namespace Game.Battle.Map;

/// <summary>When a road lock opens at one difficulty: the wave, and the seconds after that wave's start.</summary>
public sealed class RoadLockData
{
    public GameLevel level;
    public bool canUnlock;
    public int waveUnlock;
    public float timeUnlock;
}
