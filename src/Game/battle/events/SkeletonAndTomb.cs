using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;

namespace Game.Battle.Events;

/// <summary>
/// A skeleton that acts at its waves ("action1", "action2", … in turn), then, at its tombs' wave and after its delay,
/// raises the tombs one a second and lets them spawn.
/// </summary>
public sealed class SkeletonAndTomb : Component
{
    public SceneObject? skeletonObj;
    public int[] arrayWaveSkeletonActions = [];
    public int waveAwakeTomb;
    public float timeAwakeTomb;
    public SceneObject[] tombObjs = [];
    public SceneObject[] tombActiveObjs = [];

    protected override void Start() => StartRoutine(IEAction());

    private IEnumerator IEAction()
    {
        if (skeletonObj?.GetComponent<KeyframeAnimator>() is { } animator)
        {
            for (int k = 1; k <= arrayWaveSkeletonActions.Length; k++)
            {
                yield return MapEventSpawn.UntilWave(arrayWaveSkeletonActions[k - 1]);
                animator.Play(string.Format(CultureInfo.InvariantCulture, "action{0}", k), 0f);
            }
        }
        yield return MapEventSpawn.UntilWave(waveAwakeTomb);
        yield return new WaitForSeconds(timeAwakeTomb);
        foreach (var tomb in tombObjs)
        {
            tomb.SetActive(true);
            yield return new WaitForSeconds(1f);
        }
        foreach (var obj in tombActiveObjs)
            if (obj.GetComponent<Tomb>() is { } tomb) tomb.canSpawnEnemy = true;
    }
}
