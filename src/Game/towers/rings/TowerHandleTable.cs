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
/// <see cref="locked"/> a lesson holds it open or shut; with <see cref="elementLocked"/> set only that button reacts;
/// a ring whose buttons would leave the screen, reach under the HUD's top row or over one of its bottom bars slides
/// (whole) until they are clear.
/// </summary>
public abstract class TowerHandleTable : Component
{
    public bool locked;
    public TowerPoint? target;
    public TowerHandleElement? elementLocked;
    public TowerHandleElement? elementCurrent;

    /// <summary>The object that holds the ring's picture and buttons; shown exactly while the ring is open.</summary>
    public SceneObject? content;

    /// <summary>Canvas units at the top of the screen the ring keeps clear of: the HUD's top row lives there.</summary>
    public float topClear;

    /// <summary>The HUD's bars along the bottom edge (spells, heroes): a ring above one of them stays over its top.</summary>
    public readonly List<RectTransform> bottomBars = [];

    /// <summary>Room kept around each button's back for its caption, pips and price tag, which hang just outside it.</summary>
    private const float Pad = 24f;

    private long _openedFrame = -1;
    private readonly List<Graphic> _graphics = [];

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
        if (cam is null || (content ?? Object).GetComponent<RectTransform>() is not { } rect) return;
        rect.FollowWorldPoint(new Vector2(target.center.X, target.center.Y), cam);
        KeepOnScreen(rect);
    }

    /// <summary>
    /// Slides the ring so that every shown button lies inside the canvas, below <see cref="topClear"/> and above any
    /// of <see cref="bottomBars"/> it would stand over.
    /// </summary>
    private void KeepOnScreen(RectTransform rect)
    {
        if (rect.Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return;
        var space = canvas.Transform;
        var centre = space.InverseTransformPoint(new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
        if (!ShownBounds(rect.Object, space, out var min, out var max)) return;
        var (screenMin, screenSize) = canvas.RectTransform.Rect;
        var low = screenMin;
        var high = screenMin + screenSize - new Vector2(0f, topClear);
        min -= new Vector2(Pad);
        max += new Vector2(Pad);
        var shift = RingLook.IntoRoom(min, max, low, high);
        // The bars sit in the bottom corners, so only a ring standing over one of them (once slid sideways) rises.
        foreach (var bar in bottomBars)
        {
            if (!bar.Object.ActiveInHierarchy || !ShownBounds(bar.Object, space, out var barMin, out var barMax)) continue;
            if (barMax.X <= min.X + shift.X || barMin.X >= max.X + shift.X) continue;
            low.Y = MathF.Max(low.Y, barMax.Y);
        }
        shift = RingLook.IntoRoom(min, max, low, high);
        if (shift == Vector2.Zero) return;
        var moved = space.TransformPoint(centre + shift);
        rect.Transform.Position = new Vector3(moved, rect.Transform.Position.Z);
    }

    /// <summary>
    /// The box, in the canvas's space, of what takes taps under <paramref name="root"/>: the backs of buttons and
    /// plates, never a selection glow, so selecting a button does not move the ring between the two taps that pick it.
    /// False when nothing there is shown.
    /// </summary>
    private bool ShownBounds(SceneObject root, Transform space, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        _graphics.Clear();
        root.GetComponentsInChildren(_graphics);
        foreach (var g in _graphics)
        {
            if (!g.RaycastTarget || !g.Enabled || g is Text { Value.Length: 0 }) continue;
            g.RectTransform.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                var local = space.InverseTransformPoint(c);
                min = Vector2.Min(min, local);
                max = Vector2.Max(max, local);
            }
        }
        _graphics.Clear();
        return min.X <= max.X;
    }
}
