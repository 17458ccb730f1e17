/*
 * Listens for TalentAdded from Start on and, when the payload is goldenScale, schedules the effect
 * that marks the point.
 */
using Engine;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Battle.Map.Points;

/// <summary>The point's mark of the golden-scale talent, lit a second after the talent is taken.</summary>
public class TowerPointCatcherTalent : Component
{
    public BaseEffectManager? effectManager;
    private Action<object?>? _onTalent;

    /// <summary>
    /// Inactive children are searched too, so a mark that starts switched off is still found.
    /// </summary>
    protected override void Awake() => effectManager = Object.GetComponentInChildren<BaseEffectManager>(includeInactive: true);

    protected override void Start()
    {
        _onTalent = Setup;
        EventDispatcher.AddEvent(EventID.TalentAdded, _onTalent);
    }

    public virtual void Setup(object? obj)
    {
        // The delayed call goes by method name, so GoldenScale has to stay callable without
        // arguments.
        if (obj is TalentID.goldenScale) Invoke(nameof(GoldenScale), 1f);
    }

    public void GoldenScale() => effectManager?.ActiveEffect("Golden Scale", true);
}
