using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Core.UI;

/// <summary>
/// A scroll view that follows only the finger that last went down on it, and can glide to a normalised position.
/// A glide ends when it arrives, when the view is touched, when another glide starts, or when the view is disabled.
/// </summary>
public class FixedScrollView : ScrollRect
{
    private const float GlideSpeed = 5f;
    private const float Arrived = 1e-10f;

    /// <summary>Glide from <see cref="start"/> to <see cref="end"/> after <see cref="delay"/> real seconds whenever the view is enabled.</summary>
    public bool scrollOnEnable;
    public Vector2 start;
    public Vector2 end;
    public float delay;

    /// <summary>The pointer that began the current drag; -1 before any.</summary>
    public int pointerID = -1;

    public bool IsMoving() => Velocity.LengthSquared() >= Arrived;

    public void SetPosition(Vector2 end, float delay) => SetPosition(NormalizedPosition, end, delay);

    public void SetPosition(Vector2 start, Vector2 end, float delay)
    {
        StopMoving();
        StartRoutine(Glide(start, end, delay));
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        StopMoving();
        base.OnInitializePotentialDrag(eventData);
        if (IsDragging) base.OnEndDrag(eventData);
        pointerID = eventData.PointerId;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerID) base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerID) base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerID) base.OnEndDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (scrollOnEnable) SetPosition(start, end, delay);
    }

    private void StopMoving()
    {
        StopMovement();
        StopAllRoutines();
    }

    private IEnumerator Glide(Vector2 from, Vector2 to, float wait)
    {
        yield return WaitForEndOfFrame.Instance;
        NormalizedPosition = from;
        yield return new WaitForRealSeconds(wait);
        while (Vector2.DistanceSquared(NormalizedPosition, to) >= Arrived)
        {
            var before = NormalizedPosition;
            NormalizedPosition = Vector2.Lerp(before, to, Math.Clamp(Engine.Time.UnscaledDeltaTime * GlideSpeed, 0f, 1f));
            // Content that cannot scroll that far (or at all) stops the glide instead of trying for ever.
            if (NormalizedPosition == before) yield break;
            yield return null;
        }
    }
}
