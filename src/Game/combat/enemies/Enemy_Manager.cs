using Engine;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>The waves in which this pooled enemy was initialised, one entry per life; the spawner reads the last.</summary>
public class Enemy_Manager : Component, IObjectInit
{
    public readonly WaveAppearances listWaveAppeared = new();

    public int waveMaxAppear => listWaveAppeared.Last;

    public void OnObjectInited() => listWaveAppeared.Add(EnemyLevel.Current?.wave ?? 0);
}
