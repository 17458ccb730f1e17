using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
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

    /// <summary>A red dot at a point of <paramref name="parent"/> that asks <paramref name="target"/> after each of the events.</summary>
    public static NoticeNode Attach(SceneObject parent, SceneObject target, Vector2 position, float size, params EventID[] events)
    {
        var obj = UiBuilder.Element(parent, "Notice", new Vector2(0.5f, 0.5f), position, new Vector2(size, size)).Object;
        var picture = UiBuilder.Image(obj, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), Color.White, "notice_dot");
        picture.RaycastTarget = false;
        var node = obj.AddComponent<NoticeNode>();
        node.target = target;
        node.dot = picture.Object;
        node.eventsCatcher = events;
        return node;
    }
}
