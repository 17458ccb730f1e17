namespace Engine.UI;

/// <summary>Marks the pointer event interfaces; the event system finds them on the hit object or its parents.</summary>
public interface IEventSystemHandler { }
