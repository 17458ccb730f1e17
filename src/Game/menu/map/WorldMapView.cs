using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core.Pools;

namespace Game.Menu.Map;

/// <summary>
/// The map's camera: a drag pans the map picture, the wheel (a pinch on a phone) zooms it about the pointer, and
/// the map always covers the screen. <see cref="ViewIn"/> glides onto a marker in real time and settles where
/// the fewest markers hide under the top bar, the marker itself always clear of it.
/// </summary>
public sealed class WorldMapView : Singleton<WorldMapView>, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public float zoomMin = 0.4f;
    public float zoomMax = 1.6f;
    public float restZoom = 0.6f;

    /// <summary>Canvas units at the top of the view that the menu's top bar covers.</summary>
    public float topClear;

    /// <summary>Map units from a marker's centre to the top of its flag and to the foot of its star rows.</summary>
    public float markerReach = 75f;

    /// <summary>Player pan and zoom; off while a scripted move runs.</summary>
    public bool interactable = true;

    public float Zoom => content?.Transform.LocalScale.X ?? 1f;

    protected override void Start()
    {
        SetZoom(restZoom);
        Clamp();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!interactable || content is null) return;
        content.AnchoredPosition += LocalDelta(eventData.Position - eventData.Delta, eventData.Position);
        Clamp();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!interactable || content is null || eventData.ScrollDelta == 0) return;
        var pivot = ToLocal(eventData.Position);
        float before = Zoom;
        float after = Math.Clamp(before * (1f + (0.12f * eventData.ScrollDelta)), MinZoom, zoomMax);
        // Keep the map point under the pointer where it is.
        var mapPoint = (pivot - content.AnchoredPosition) / before;
        SetZoom(after);
        content.AnchoredPosition = pivot - (mapPoint * after);
        Clamp();
    }

    /// <summary>The smallest zoom at which the map still covers the view.</summary>
    public float MinZoom
    {
        get
        {
            if (content is null || Object.GetComponent<RectTransform>() is not { } view) return zoomMin;
            var v = view.Size;
            var s = content.Size;
            return MathF.Max(zoomMin, MathF.Max(v.X / MathF.Max(1, s.X), v.Y / MathF.Max(1, s.Y)));
        }
    }

    /// <summary>Glides onto a marker in real time while the zoom goes to the rest zoom × <paramref name="zoomFactor"/>.</summary>
    public Routine ViewIn(StageTarget target, float speed, float zoomFactor) => StartRoutine(IEViewIn(target, speed, zoomFactor));

    private IEnumerator IEViewIn(StageTarget target, float speed, float zoomFactor)
    {
        if (content is null || target.Object.GetComponent<RectTransform>() is not { } marker) yield break;
        interactable = false;
        float zoomTo = Math.Clamp(restZoom / MathF.Max(0.01f, zoomFactor), MinZoom, zoomMax);
        var end = Settled(marker.AnchoredPosition, zoomTo);
        var startPos = content.AnchoredPosition;
        float startZoom = Zoom;
        float t = 0;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + (Engine.Time.UnscaledDeltaTime * MathF.Max(0.1f, speed)));
            float e = t * t * (3f - (2f * t));
            SetZoom(startZoom + ((zoomTo - startZoom) * e));
            content.AnchoredPosition = Vector2.Lerp(startPos, end * (Zoom / zoomTo), e);
            Clamp();
            if (t < 1f) yield return Wait.NextFrame;
        }
        interactable = true;
    }

    /// <summary>Puts a marker in the middle of the view at once.</summary>
    public void CenterOn(StageTarget target)
    {
        if (content is null || target.Object.GetComponent<RectTransform>() is not { } marker) return;
        content.AnchoredPosition = Settled(marker.AnchoredPosition, Zoom);
        Clamp();
    }

    /// <summary>
    /// Where the map goes to show a marker at a zoom: centred on it, then moved up or down (within the map) to the
    /// nearest place where the fewest markers sit under the top bar, the marker itself clear of the bar and on screen.
    /// A marker wholly above the screen is not hidden: a scroll brings it in; one under the bar cannot be tapped.
    /// </summary>
    private Vector2 Settled(Vector2 marker, float zoom)
    {
        if (content is null || Object.GetComponent<RectTransform>() is not { } view) return -marker * zoom;
        var half = view.Size / 2f;
        var room = Vector2.Max(((content.Size * zoom) - view.Size) / 2f, Vector2.Zero);
        var centred = Vector2.Clamp(-marker * zoom, -room, room);
        if (topClear <= 0f) return centred;
        content.Object.GetComponentsInChildren(_markers);
        float reach = markerReach * zoom;
        float barBottom = half.Y - topClear;
        float best = centred.Y;
        int fewest = int.MaxValue;
        for (float step = 0f; step <= 2f * room.Y && fewest > 0; step += 2f)
        {
            foreach (float y in (ReadOnlySpan<float>)[centred.Y - step, centred.Y + step])
            {
                if (y < -room.Y || y > room.Y) continue;
                float own = y + (marker.Y * zoom);
                if (own + reach > barBottom || own - reach < -half.Y) continue;
                int hidden = 0;
                foreach (var m in _markers)
                {
                    if (m.Object.GetComponent<RectTransform>() is not { } r) continue;
                    var at = new Vector2(centred.X, y) + (r.AnchoredPosition * zoom);
                    if (MathF.Abs(at.X) < half.X + reach && at.Y + reach > barBottom && at.Y - reach < half.Y) hidden++;
                }
                if (hidden < fewest)
                {
                    fewest = hidden;
                    best = y;
                }
                if (step == 0f) break;
            }
        }
        _markers.Clear();
        return new Vector2(centred.X, best);
    }

    private readonly List<StageTarget> _markers = [];

    private void SetZoom(float zoom)
    {
        if (content is null) return;
        zoom = Math.Clamp(zoom, MinZoom, zoomMax);
        content.Transform.LocalScale = new Vector3(zoom, zoom, 1f);
    }

    private void Clamp()
    {
        if (content is null || Object.GetComponent<RectTransform>() is not { } view) return;
        var room = ((content.Size * Zoom) - view.Size) / 2f;
        room = Vector2.Max(room, Vector2.Zero);
        content.AnchoredPosition = Vector2.Clamp(content.AnchoredPosition, -room, room);
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        var canvas = Object.GetComponentInParent<Canvas>();
        if (canvas is null) return screen;
        var world = canvas.ScreenToWorld(screen);
        var local = Object.Transform.InverseTransformPoint(world);
        var rect = Object.GetComponent<RectTransform>()!;
        // From the view's own frame to its centre, where the map's anchor sits.
        var (min, size) = rect.Rect;
        return local - (min + (size / 2f));
    }

    private Vector2 LocalDelta(Vector2 from, Vector2 to) => ToLocal(to) - ToLocal(from);
}
