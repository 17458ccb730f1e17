using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Core.Events;

namespace Game.Battle.Hud;

/// <summary>The gold counter: shows the argument of every gold change.</summary>
public sealed class Gold : Component
{
    public Text? text;
    public Text? textPoc;
    public KeyframeAnimator? animator;

    protected override void Awake() => EventDispatcher.AddEvent(EventID.GoldChanged, OnChanged);

    private void OnChanged(object? value)
    {
        if (text is not null && value is int gold) text.SetNumber(gold);
    }
}
