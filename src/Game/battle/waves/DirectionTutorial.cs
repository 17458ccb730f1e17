/*
 * Starts two routines on each enable: one reveals the object after a delay if the stage and wave
 * qualify, the other loops two animations regardless, unseen while the scale is zero. Disabling
 * hides the object and stops both, so the next enable checks the wave afresh.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Level;
using Game.Core.State;

namespace Game.Battle.Waves;

/// <summary>A pointing hint on the markers of waves 2 and 3 of the second stage.</summary>
public sealed class DirectionTutorial : Component
{
    public string stateDown = "down";
    public string stateUp = "up";
    public SkeletonFigure? animate;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        StartRoutine(IEHint());
        StartRoutine(IEAnimate());
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = Vector3.Zero;
        StopAllRoutines();
    }

    private IEnumerator IEHint()
    {
        var wave = GamePlay_Data.instance?.wave ?? 0;
        var spawned = GamePlay_SpawnEnemies.instance?.spawnedAllEnemyPack ?? false;
        // Wave 1 qualifies only once spawnedAllEnemyPack is set; without battle data the wave
        // reads 0 and the hint stays hidden.
        if (GameDatas.StageCurrent != 2 || !(wave == 2 || (wave == 1 && spawned))) yield break;
        yield return new WaitForSeconds(1.5f);
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator IEAnimate()
    {
        while (true)
        {
            var down = animate?.Tracks.SetAnimation(0, stateDown, false);
            // Waits out the animation's own duration, or half a second when there is no figure.
            yield return new WaitForRealSeconds(down?.Duration ?? 0.5f);
            var up = animate?.Tracks.SetAnimation(0, stateUp, false);
            yield return new WaitForRealSeconds(up?.Duration ?? 0.5f);
        }
    }
}
