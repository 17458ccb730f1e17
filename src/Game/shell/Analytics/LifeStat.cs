namespace Game.Shell.Analytics;

/// <summary>Lives one enemy kind cost in a level.</summary>
public sealed class LifeStat
{
    public int count;
    public int firstWave;
    public int lastWave;
}
