/*
 * Passes one value to its listeners in the order added, looping over a copy so that they may add
 * or remove listeners meanwhile.
 */
namespace Engine.UI;

/// <summary>Listeners that take the new value (toggles, sliders, input fields).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private readonly EngineLog? _log;

    public UiEvent(EngineLog? log = null) => _log = log;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            // Without a log the filter fails, so the exception reaches the caller and later
            // listeners don't run.
            try { l(value); }
            catch (Exception e) when (_log is not null) { _log.Error($"A UI listener threw: {e}"); }
        }
    }
}
