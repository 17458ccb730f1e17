/*
 * Waits from the start of the level for the wave set for the current difficulty, then plays the
 * opening animation and switches off the wall and its own object.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Game.Battle.Level;

namespace Game.Battle.Map;

/// <summary>A wall across a road that falls at a given wave of the current difficulty, once per level.</summary>
public sealed class RoadLock : Component
{
    public List<RoadLockData> dataLock = new();
    public SceneObject? wallObj;
    public SkeletonFigure? anim;
    public string stateIdle = "idle";
    public string stateAction = "action";

    protected override void Start() => Action();

    public void Action()
    {
        // Ends a wait already running, so calling Action again restarts it instead of adding a
        // second one.
        StopAllRoutines();
        StartRoutine(IEUnlock());
    }

    private IEnumerator IEUnlock()
    {
        RoadLockData? entry = null;
        foreach (var data in dataLock)
        {
            if (data.level == GameSetup.gameLevel && data.canUnlock)
            {
                entry = data;
                break;
            }
        }
        // The first matching entry wins; without one the wall stays up.
        if (entry is null) yield break;
        // The wave must equal waveUnlock exactly, and while no level data exists the wait goes on.
        yield return new WaitUntil(() => GamePlay_Data.instance?.wave == entry.waveUnlock);
        yield return new WaitForSeconds(entry.timeUnlock);
        var duration = 0f;
        if (anim is not null)
        {
            var action = anim.Tracks.SetAnimation(1, stateAction, false);
            duration = action.Duration;
            anim.Tracks.AddEmptyAnimation(1, 0.2f, duration);
        }
        // Without a figure the duration is 0.
        yield return new WaitForSeconds(duration);
        wallObj?.SetActive(false);
        Object.SetActive(false);
    }
}
