using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Analytics;

namespace Game.Battle.Events;

/// <summary>
/// One goblin of the map: each time it is sent out it plays its run once, crossing from <see cref="from"/> to
/// <see cref="to"/> while it lasts, and leaves; a tap on it before then drops its gold and it is gone.
/// </summary>
public sealed class GoblinGoldInMapElement : Component, IPointerClickHandler
{
    public const string GoldEffect = "GoldDropGoblin";
    public const string GoldSource = "GoldDropGoblin";

    public string stateAction = "run";
    public SkeletonFigure? anim;
    public int gold = 25;

    /// <summary>Where its run starts and ends on the map; the figure plays in place, so the goblin itself crosses.</summary>
    public Vector3 from;
    public Vector3 to;

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>();

    protected override void OnEnable() => StartRoutine(IEAction());

    private IEnumerator IEAction()
    {
        float length = MapEventSpawn.PlayOnce(anim, 1, stateAction);
        if (anim is not null && to.X != from.X) anim.Transform.FacingLeft = to.X < from.X;
        for (float t = 0f; t < length; t += Engine.Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, t / length).ToPos2D();
            yield return null;
        }
        Object.SetActive(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Object.ActiveInHierarchy) return;
        if (Engine.Templates.Find(GoldEffect) is { } effect) PoolingManager.GetObjectPooled(effect, Transform.Position);
        if (GamePlay_Data.instance is { } level) level.Gold += gold;
        GameAnalytics.LogGoldEarn(gold, GoldSource);
        Object.SetActive(false);
    }
}
