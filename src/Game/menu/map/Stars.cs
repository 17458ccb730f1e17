using System.Collections;
using Engine;
using Engine.Animation;
using Game.Shell.Audio;

namespace Game.Menu.Map;

/// <summary>One row of stars of one difficulty: the first ones on, the rest off.</summary>
public sealed class Stars : Component
{
    public const string SoundStar = "star";
    public List<SceneObject> starObjs = new();

    public void Setup(int star)
    {
        for (int i = 0; i < starObjs.Count; i++) starObjs[i].SetActive(i < star);
    }

    /// <summary>Shows a gain: the old stars at once, then each new one 0.2 s apart in real time with its sound.</summary>
    public void Show(int oldStar, int star, Action? callback) => StartRoutine(IEShow(oldStar, star, callback));

    private IEnumerator IEShow(int oldStar, int star, Action? callback)
    {
        Setup(oldStar);
        yield return Wait.RealSeconds(1f);
        for (int i = oldStar; i < star && i < starObjs.Count; i++)
        {
            starObjs[i].SetActive(true);
            starObjs[i].GetComponentInParent<KeyframeAnimator>()?.SetTrigger("Action");
            AudioManager.PlaySoundStatic(SoundStar, true, 1f);
            yield return Wait.RealSeconds(0.2f);
        }
        yield return Wait.RealSeconds(0.5f);
        callback?.Invoke();
    }
}
