using System.Runtime.CompilerServices;
using Engine;

namespace Game.Core.Events;

/// <summary>
/// The static, synchronous event bus. Rules of the road:
/// 1. a post calls the listeners of its id in subscription order, before it returns; a listener added twice runs twice;
/// 2. a post walks the list as it was when the post began: listeners added or removed meanwhile count from the next post;
/// 3. every listener is forgotten at each scene unload (after the old scene's components are gone, before the new
///    scene's wake), so components subscribe anew in every scene and a service object cannot keep a subscription;
/// 4. nothing is caught: a listener that throws ends the post and the exception reaches the poster.
/// </summary>
public static class EventDispatcher
{
    // Lists are never changed in place: every change swaps in a new array, which gives rule 2 for free.
    private static readonly Dictionary<EventID, Action<object?>[]> listeners = new();
    private static GameEngine? _engine;

    /// <summary>The engine whose scene unloads clear the bus, if any.</summary>
    public static GameEngine? BoundEngine => _engine;

    /// <summary>Subscribes the bus to the engine's scene unloads. Bind the bus before <c>TimeGame</c>: the bus clears first.</summary>
    public static void Init(GameEngine engine)
    {
        Reset();
        _engine = engine;
        engine.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>Forgets every listener and unbinds the bus from its engine.</summary>
    public static void Reset()
    {
        if (_engine is not null) _engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        _engine = null;
        listeners.Clear();
    }

    private static void OnSceneUnloaded(Scene scene) => listeners.Clear();

    /// <summary>Appends a listener to the id's list; no duplicate check.</summary>
    public static void AddEvent(EventID eventID, Action<object?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (listeners.TryGetValue(eventID, out var list))
        {
            var grown = new Action<object?>[list.Length + 1];
            list.CopyTo(grown, 0);
            grown[^1] = action;
            listeners[eventID] = grown;
        }
        else
        {
            listeners[eventID] = [action];
        }
    }

    /// <summary>Removes the most recently added occurrence of the listener (same method of the same receiver).</summary>
    public static void RemoveEvent(EventID eventID, Action<object?> action)
    {
        if (!listeners.TryGetValue(eventID, out var list)) return;
        int index = Array.LastIndexOf(list, action);
        if (index < 0) return;
        var shrunk = new Action<object?>[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, index);
        Array.Copy(list, index + 1, shrunk, index, list.Length - index - 1);
        listeners[eventID] = shrunk;
    }

    /// <summary>
    /// Posts a whole number. Counts and gold change at every spawn and kill: values up to <see cref="BoxedUpTo"/>
    /// are boxed once and kept, so posting them allocates nothing. A larger value goes out in a box kept for the
    /// depth of the post and refilled by the next one: listeners read the number during the call (rule 1) and keep
    /// the number, never the box.
    /// </summary>
    public static void PostEvent(EventID eventID, int value)
    {
        if (!listeners.TryGetValue(eventID, out var list)) return;
        if (value >= 0 && value < BoxedUpTo)
        {
            Call(list, Boxes[value] ??= value);
            return;
        }
        if (_bigDepth == BigBoxes.Count) BigBoxes.Add(0);
        var box = BigBoxes[_bigDepth];
        Unsafe.Unbox<int>(box) = value;
        _bigDepth++;
        try { Call(list, box); }
        finally { _bigDepth--; }
    }

    public const int BoxedUpTo = 4096;

    private static readonly object?[] Boxes = new object?[BoxedUpTo];

    // One box per depth, so a post made by a listener never refills the box its caller's listeners still read.
    private static readonly List<object> BigBoxes = new();
    private static int _bigDepth;

    /// <summary>Calls every listener of the id with the argument.</summary>
    public static void PostEvent(EventID eventID, object? parameter = null)
    {
        if (listeners.TryGetValue(eventID, out var list)) Call(list, parameter);
    }

    private static void Call(Action<object?>[] list, object? parameter)
    {
        foreach (var action in list) action(parameter);
    }
}
