using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Core.Helpers;

namespace Game.Battle.Waves;

/// <summary>The floating text that announces a cleared wave and its bonus; it rises, then returns to its pool.</summary>
public sealed class TextBonusClearWave : Component
{
    public Text? textGold;
    public KeyframeAnimator? animator;

    /// <summary>Seconds the text stays up when no animation takes it away.</summary>
    public float showSeconds = 2.5f;

    public void Setup(int wave, int gold, bool action_golden_statue, int goldBefore)
    {
        var extra = gold - goldBefore > 0 ? string.Format(CultureInfo.InvariantCulture, "<color=#5fc016>(+{0})</color>", gold - goldBefore) : "";
        if (textGold is not null)
            textGold.Value = string.Format(CultureInfo.InvariantCulture, "WAVE {0} CLEARED \n + {1}{3} {2}", wave, goldBefore, TextIcon.gold, extra);
        animator?.Play(action_golden_statue ? "action_golden_statue" : "action");
        StopAllRoutines();
        StartRoutine(IEHide());
    }

    private IEnumerator IEHide()
    {
        yield return new WaitForSeconds(showSeconds);
        Object.SetActive(false);
    }
}
