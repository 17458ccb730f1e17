namespace Engine.Animation;

/// <summary>A component that takes the method events of the keyframe animator on its object.</summary>
public interface IAnimatorEventReceiver
{
    /// <summary><paramref name="function"/> is the event's method name; <paramref name="argument"/> its optional text.</summary>
    void OnAnimatorEvent(string function, string? argument);
}
