using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Units;
using Game.Enemies.Bosses;

namespace Game.Enemies.SeaBosses;

/// <summary>
/// A boss that lies shrunk to nothing with its body collider off until one wave of each difficulty, and comes and
/// goes the same way afterwards. Its wake waves come from the map when the map gives them.
/// </summary>
public abstract class HiddenBoss_Skill : SeaBoss_Skill
{
    public int waveAwake = 5, waveAwakeHell = 4, waveAwakeNightmare = 5;

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    protected void TakeWavesFromMap()
    {
        var layout = GetComponent<Bosses.BossUnit>()?.layout;
        if (layout is null) return;
        if (layout.waveAwake.Count > 0) waveAwake = layout.waveAwake[0];
        if (layout.waveAwakeHell.Count > 0) waveAwakeHell = layout.waveAwakeHell[0];
        if (layout.waveAwakeNightmare.Count > 0) waveAwakeNightmare = layout.waveAwakeNightmare[0];
    }

    protected void Show(bool shown)
    {
        Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
        if (box is not null) box.Enabled = shown;
    }

    /// <summary>Hidden until the wave, then initialised as a unit of the level (still hidden) once its stats exist.</summary>
    protected IEnumerator IEWake()
    {
        Show(false);
        yield return new WaitUntil(() => SeaBossWaves.WaveReached(GetWaveAwake()));
        GetComponent<ObjectManager>()?.Init();
        Show(false);
        yield return Wait.EndOfFrame;
        yield return new WaitUntil(() => data?.dataCurrent is not null);
    }
}
