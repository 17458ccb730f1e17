using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Cameras;
using Game.Battle.Input;
using Game.Battle.Map.Points;
using Game.Shell.Audio;

namespace Game.Towers.Rings;

/// <summary>
/// Base of the build and upgrade rings: screen-space menus that open on a tower point and follow it. Rules of the
/// road: a press anywhere outside the ring closes it (not the press of the frame that opened it); while
/// <see cref="locked"/> a lesson holds it open or shut; with <see cref="elementLocked"/> set only that button reacts.
/// </summary>
public abstract class TowerHandleTable : Component
{
    public bool locked;
    public TowerPoint? target;
    public TowerHandleElement? elementLocked;
    public TowerHandleElement? elementCurrent;

    /// <summary>The object that holds the ring's picture and buttons; shown exactly while the ring is open.</summary>
    public SceneObject? content;

    private long _openedFrame = -1;

    public virtual void Setup(TowerPoint? point)
    {
        if (locked) return;
        target?.ShowRange(false);
        point?.ShowRange(true);
        (content ?? Object).SetActive(point is not null);
        target = point;
        if (point is null) return;
        _openedFrame = Engine.Time.FrameCount;
        AudioManager.PlaySoundStatic("shovel", 1f);
        Follow();
    }

    public void Select(TowerHandleElement? element)
    {
        if (elementLocked is not null && element != elementLocked) return;
        elementCurrent?.Selected(false);
        element?.Selected(true);
        if (element != elementCurrent)
        {
            elementCurrent = element;
            return;
        }
        if (element is null) return;
        element.Action();
        element.Selected(false);
        elementCurrent = null;
        element.EndAction();
    }

    public void Free()
    {
        if (locked) return;
        Select(null);
        Setup(null);
    }

    protected override void Update()
    {
        if (target is null || !Engine.Input.GetMouseButtonDown(0) || Engine.Time.FrameCount == _openedFrame) return;
        if (!PhaseInput.IsPointerOverGameObject(Engine, content ?? Object)) Free();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target is null) return;
        var cam = Engine.Cameras.Get(CameraManager.Main);
        if (cam is not null && (content ?? Object).GetComponent<RectTransform>() is { } rect)
            rect.FollowWorldPoint(new Vector2(target.center.X, target.center.Y), cam);
    }
}
