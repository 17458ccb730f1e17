using System.Collections;
using Engine;
using Game.Battle.Level;
using Game.Shell;
using Game.Shell.Audio;

namespace Game.Battle.Boards;

/// <summary>The stars of the victory board, lit one by one in real time.</summary>
public sealed class VictoryStar : Component
{
    public SceneObject[] stars = [];

    /// <summary>The stars to show.</summary>
    public int star;

    /// <summary>Element i shows exactly when i ≤ n, so element 0 (the empty frame row) always shows.</summary>
    public void SetStar(int n)
    {
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i <= n);
    }

    public void Show()
    {
        StopAllRoutines();
        StartRoutine(IEShow());
    }

    public void Clear() => SetStar(0);

    private IEnumerator IEShow()
    {
        for (var i = 0; i < star; i++)
        {
            SetStar(i + 1);
            AudioManager.PlaySoundStatic(BattleSounds.Star, 1f);
            yield return new WaitForRealSeconds(0.2f);
        }
    }
}
