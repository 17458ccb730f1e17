using Engine;
using Game.Core.Events;
using Game.Shell.Boards;

namespace Game.Menu.TopBar;

/// <summary>A notice dot: shown while its target has something new; it re-tests itself after each of its events.</summary>
public sealed class NoticeNode : Component
{
    public SceneObject? target;
    public EventID[] eventsCatcher = [];

    /// <summary>The dot's picture; the node itself stays active so it keeps listening.</summary>
    public SceneObject? dot;

    protected override void Start()
    {
        Setup();
        foreach (var id in eventsCatcher) EventDispatcher.AddEvent(id, OnEvent);
    }

    protected override void OnDestroy()
    {
        foreach (var id in eventsCatcher) EventDispatcher.RemoveEvent(id, OnEvent);
    }

    public void OnEvent(object? value) => Setup();

    public void Setup()
    {
        if (target?.GetComponent<INotice>() is not { } notice)
        {
            Engine.Log.Warning($"Notice dot '{Object.Name}' has no target that can tell whether something is new.");
            return;
        }
        (dot ?? Object).SetActive(notice.NoticeActivate());
    }
}
