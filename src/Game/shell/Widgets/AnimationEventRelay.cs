using Engine;

namespace Game.Shell.Widgets;

/// <summary>Hands named animation events to whoever subscribed; nothing happens without a handler.</summary>
public sealed class AnimationEventRelay : Component
{
    public event Action<string>? Event;

    public void OnEvent(string eventName) => Event?.Invoke(eventName);
}
