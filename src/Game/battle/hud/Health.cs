using Engine;
using Engine.UI;
using Game.Core.Events;

namespace Game.Battle.Hud;

/// <summary>The lives counter: shows the argument of every lives change.</summary>
public sealed class Health : Component
{
    public Text? text;

    protected override void Awake() => EventDispatcher.AddEvent(EventID.HealthChanged, OnChanged);

    private void OnChanged(object? value)
    {
        if (text is not null && value is int lives) text.SetNumber(lives);
    }
}
