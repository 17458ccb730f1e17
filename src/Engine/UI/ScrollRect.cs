/*
 * Moves Content by changing its AnchoredPosition, whether the cause is a drag, the wheel, a glide
 * or a normalised position. Distances are measured in the viewport's local space and converted to
 * the content parent's space just before they are applied. A drag runs from OnBeginDrag, which
 * records the starting points, through OnDrag to OnEndDrag, while LateUpdate measures the
 * content's speed. Once the drag is over, LateUpdate uses that speed for the glide and pulls the
 * content back to its edges.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> with the drag, clamped to the content's
/// edges, and keeps gliding after release with a velocity that decays by <see cref="DecelerationRate"/> per
/// second (real time, so a paused game still scrolls its menus).
/// Normalised position: (0, 0) shows the content's left and bottom edges, (1, 1) its right and top edges.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In the viewport's local space, whereas _contentStart is in the content parent's units, so a
    /// pointer movement has to pass through ViewToContentParent before the two are added.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// The lower-left corner of the content's bounds in viewport space, as LateUpdate last left it;
    /// the drag speed is measured against it.
    /// </summary>
    private Vector2 _prevContentPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the view's own rectangle when none.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// The share of the speed left after one second, from 0 to 1: a higher value glides longer, and
    /// 1 does not slow down at all.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Either Viewport or a RectTransform on this object must exist; the callers use the result
    /// without a null check.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? Object.GetComponent<RectTransform>()!;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    // The content's bounds in the viewport's local space.
    private (Vector2 min, Vector2 max) ContentBounds()
    {
        var content = Content!;
        var view = ViewRect;
        var (cmin, csize) = content.Rect;
        var a = view.Transform.InverseTransformPoint(content.Transform.TransformPoint(cmin));
        var b = view.Transform.InverseTransformPoint(content.Transform.TransformPoint(cmin + csize));
        // Sorts the two corners again, since a negative scale can swap them.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var (vmin, vsize) = ViewRect.Rect;
        var (cmin, cmax) = ContentBounds();
        // The length that does not fit in the view. With a view from 0 to 100 and content from -50
        // to 250, hidden is 200 and the position is 50 / 200 = 0.25.
        float hidden = Axis(cmax - cmin, axis) - Axis(vsize, axis);
        // Nothing is hidden, so there is no range to divide by; the answer is 1 only when the
        // content starts before the view's lower or left edge.
        if (hidden <= 0) return Axis(vmin, axis) > Axis(cmin, axis) ? 1 : 0;
        return (Axis(vmin, axis) - Axis(cmin, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (vmin, vsize) = ViewRect.Rect;
        var (cmin, cmax) = ContentBounds();
        float hidden = Axis(cmax - cmin, axis) - Axis(vsize, axis);
        // The reverse of GetNormalized: 0.25 with 200 hidden puts the content's low edge 50 before
        // the view's. The value is not limited to 0..1 here; on an axis that may scroll,
        // LateUpdate brings an overshoot back when no drag is on.
        float wantedMin = Axis(vmin, axis) - value * Math.Max(0, hidden);
        float delta = wantedMin - Axis(cmin, axis);
        if (delta == 0) return;
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    // Moves the content by a delta in viewport-local units.
    private void MoveContent(Vector2 viewDelta)
    {
        var content = Content!;
        var parent = content.Transform.Parent;
        var view = ViewRect.Transform;
        // The delta is a direction, not a point: subtracting the transformed origin removes the
        // translation and keeps rotation and scale. The same is done on the way into the parent's
        // space.
        var worldDelta = view.TransformPoint(viewDelta) - view.TransformPoint(Vector2.Zero);
        var localDelta = parent is null ? worldDelta : parent.InverseTransformPoint(worldDelta) - parent.InverseTransformPoint(Vector2.Zero);
        content.AnchoredPosition += localDelta;
    }

    // How far the content must move (viewport-local) to bring its edges back inside the clamp.
    private Vector2 ClampOffset()
    {
        var (vmin, vsize) = ViewRect.Rect;
        var vmax = vmin + vsize;
        var (cmin, cmax) = ContentBounds();
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            // A locked axis keeps offset 0, so its content stays wherever it was placed.
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float lo = Axis(cmin, axis), hi = Axis(cmax, axis), vlo = Axis(vmin, axis), vhi = Axis(vmax, axis);
            float d = 0;
            if (hi - lo <= vhi - vlo) d = axis == 1 ? vhi - hi : vlo - lo; // short content sits at the top, or the left
            else if (lo > vlo) d = vlo - lo;
            else if (hi < vhi) d = vhi - hi;
            if (axis == 0) offset.X = d; else offset.Y = d;
        }
        return offset;
    }

    /// <summary>
    /// Ends a running glide ahead of the drag; otherwise LateUpdate would blend the old speed into
    /// the new one.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // From the press point, so the content stays under the finger instead of losing the drag threshold.
        _pointerStartLocal = PointerLocal(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !IsActiveAndEnabled) return;
        var now = PointerLocal(eventData.Position);
        var delta = now - _pointerStartLocal;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        // Worked out from the start of the drag, not added to the last position, so clamping loses
        // nothing: after pulling 30 units past an edge, the pointer must come back 30 before the
        // content moves again.
        var target = _contentStart + ViewToContentParent(delta);
        Content.AnchoredPosition = target;
        // ClampOffset reads the content's actual transform, so the target has to be set first.
        var clamp = ClampOffset();
        if (clamp != Vector2.Zero) MoveContent(clamp);
    }

    /// <summary>
    /// Velocity is left as measured, and LateUpdate takes it up as the glide.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        // Vertical wins when both axes are on. A ScrollDelta of 1 moves the content down by
        // ScrollSensitivity and so shows what lies above; in a horizontal view it moves right.
        var delta = Vertical ? new Vector2(0, -eventData.ScrollDelta * ScrollSensitivity) : new Vector2(eventData.ScrollDelta * ScrollSensitivity, 0);
        MoveContent(delta);
        var clamp = ClampOffset();
        if (clamp != Vector2.Zero) MoveContent(clamp);
    }

    private Vector2 PointerLocal(Vector2 screen)
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        // Uses the viewport's transform, not the content's, so the content's own movement does not
        // shift the pointer's coordinates during a drag.
        return canvas is null ? screen : ViewRect.Transform.InverseTransformPoint(canvas.ScreenToWorld(screen));
    }

    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        var parent = Content!.Transform.Parent;
        var view = ViewRect.Transform;
        var worldDelta = view.TransformPoint(viewDelta) - view.TransformPoint(Vector2.Zero);
        return parent is null ? worldDelta : parent.InverseTransformPoint(worldDelta) - parent.InverseTransformPoint(Vector2.Zero);
    }

    protected internal override void OnDisable()
    {
        // Later OnDrag calls are ignored until a new OnBeginDrag, and no old glide resumes when
        // the view is enabled again.
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (!_dragging && Velocity != Vector2.Zero && dt > 0)
        {
            if (Inertia)
            {
                var step = Velocity * dt;
                if (!Horizontal) step.X = 0;
                if (!Vertical) step.Y = 0;
                MoveContent(step);
                // The power makes the decay independent of the frame rate: at 0.135, two steps of
                // half a second leave the same 13.5% as one full second. Below 1 unit per second
                // the glide is cut off, as the decay alone would only creep towards zero.
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
            }
            else Velocity = Vector2.Zero;
        }
        // The content never rests beyond its edges, however it was moved (a glide, a resize, a shorter list).
        if (!_dragging)
        {
            var clamp = ClampOffset();
            if (clamp != Vector2.Zero)
            {
                MoveContent(clamp);
                // Only the axis that met an edge loses its speed, so a diagonal glide goes on
                // along the other.
                if (clamp.X != 0) Velocity = Velocity with { X = 0 };
                if (clamp.Y != 0) Velocity = Velocity with { Y = 0 };
            }
        }
        if (_dragging && dt > 0)
        {
            // Measured after OnDrag has clamped, so pushing against an edge counts as standing
            // still. The blend is about 0.17 at 60 frames per second and reaches 1 at a tenth of a
            // second; holding the pointer still lets the speed die away before release.
            var measured = (ContentViewPosition() - _prevContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Clamp(dt * 10, 0, 1));
        }
        // Stored on frames without a drag too, so the first dragged frame is not measured against
        // an outdated position.
        _prevContentPosition = ContentViewPosition();
    }

    private Vector2 ContentViewPosition() => ContentBounds().min;
}
