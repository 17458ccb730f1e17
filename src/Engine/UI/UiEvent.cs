namespace Engine.UI;

/// <summary>
/// A list of listeners called in the order added (button clicks). A listener that throws is logged and the rest
/// still run; a listener added or removed during a call takes effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private readonly EngineLog? _log;

    public UiEvent(EngineLog? log = null) => _log = log;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) when (_log is not null) { _log.Error($"A UI listener threw: {e}"); }
        }
    }
}
