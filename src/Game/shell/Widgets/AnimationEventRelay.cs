using Engine;
using Engine.Animation;

namespace Game.Shell.Widgets;

/// <summary>
/// Hands named animation events to whoever subscribed; nothing happens without a handler. The keyframe animator's
/// "OnEvent" events reach it with their argument as the event name.
/// </summary>
public sealed class AnimationEventRelay : Component, IAnimatorEventReceiver
{
    public const string RelayEvent = "OnEvent";

    public event Action<string>? Event;

    public void OnEvent(string eventName) => Event?.Invoke(eventName);

    void IAnimatorEventReceiver.OnAnimatorEvent(string function, string? argument)
    {
        if (function == RelayEvent) OnEvent(argument ?? "");
    }
}
