using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core.Pools;
using Game.Core.State;

namespace Game.Menu.Map;

/// <summary>
/// The map's camera: a drag pans the map picture, the wheel (a pinch on a phone) zooms it about the pointer, and
/// the map always covers the screen. <see cref="ViewIn"/> glides onto a marker in real time and settles where
/// the fewest markers hide under the top bar or a button over the map, the marker itself always clear of them.
/// </summary>
public sealed class WorldMapView : Singleton<WorldMapView>, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public float zoomMin = 0.4f;
    public float zoomMax = 1.6f;
    public float restZoom = 0.6f;

    /// <summary>Canvas units at the top of the view that the menu's top bar covers.</summary>
    public float topClear;

    /// <summary>Buttons of the menu that stand over the map's lower part (Perks): a marker under one takes no tap.</summary>
    public readonly List<RectTransform> covers = [];

    /// <summary>Map units from a marker's centre to the top of its flag and to the foot of its star rows.</summary>
    public float markerReach = 75f;

    /// <summary>Player pan and zoom; off while a scripted move runs.</summary>
    public bool interactable = true;

    public float Zoom => content?.Transform.LocalScale.X ?? 1f;

    protected override void Start()
    {
        SetZoom(restZoom);
        Clamp();
        CoverBoxes();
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
        var (end, hidden) = Settle(marker.AnchoredPosition, zoomTo);
        // Where every place at the rest zoom leaves an open stage under the bar, a little closer or farther spaces the
        // road's markers differently against the bar.
        float rest = zoomTo;
        foreach (float factor in OtherZooms)
        {
            if (hidden < OpenWeight) break;
            float z = Math.Clamp(rest * factor, MinZoom, zoomMax);
            var (at, h) = Settle(marker.AnchoredPosition, z);
            if (h >= hidden) continue;
            (end, hidden) = (at, h);
            zoomTo = z;
        }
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
        content.AnchoredPosition = Settle(marker.AnchoredPosition, Zoom).at;
        Clamp();
    }

    /// <summary>
    /// Where the map goes to show a marker at a zoom: centred on it, then moved (within the map) to the nearest place
    /// where no open stage's marker sits under the top bar and the fewest locked ones do, the marker itself clear of
    /// the bar and on screen. A marker wholly off screen is not hidden: a scroll brings it in; one under the bar
    /// cannot be tapped. Sideways moves count too: on some stretches of the road no height alone keeps the markers
    /// above and below clear at once, and on some no place at all keeps every locked one clear as well.
    /// </summary>
    private (Vector2 at, int hidden) Settle(Vector2 marker, float zoom)
    {
        if (content is null || Object.GetComponent<RectTransform>() is not { } view) return (-marker * zoom, 0);
        var half = view.Size / 2f;
        var room = Vector2.Max(((content.Size * zoom) - view.Size) / 2f, Vector2.Zero);
        var centred = Vector2.Clamp(-marker * zoom, -room, room);
        if (topClear <= 0f) return (centred, 0);
        content.Object.GetComponentsInChildren(_markers);
        _places.Clear();
        int open = GameDatas.StageCurrent;
        foreach (var m in _markers)
            if (m.Object.GetComponent<RectTransform>() is { } r) _places.Add((r.AnchoredPosition * zoom, m.stage <= open ? OpenWeight : 1));
        _markers.Clear();
        float reach = markerReach * zoom;
        float barBottom = half.Y - topClear;
        var own = marker * zoom;
        var best = centred;
        int fewest = int.MaxValue;
        float nearest = float.MaxValue;
        for (float x = -room.X; x <= room.X; x += SettleStepX)
        {
            float ownX = x + own.X;
            if (ownX - reach < -half.X || ownX + reach > half.X) continue;
            for (float y = -room.Y; y <= room.Y; y += SettleStepY)
            {
                float ownY = y + own.Y;
                if (ownY + reach > barBottom || ownY - reach < -half.Y || UnderCover(ownX, ownY, reach)) continue;
                float distance = Vector2.DistanceSquared(new Vector2(x, y), centred);
                if (distance >= nearest && fewest == 0) continue;
                int hidden = 0;
                foreach (var (p, weight) in _places)
                {
                    float atX = x + p.X, atY = y + p.Y;
                    if (MathF.Abs(atX) < half.X + reach && atY + reach > barBottom && atY - reach < half.Y) hidden += weight;
                    else if (UnderCover(atX, atY, reach)) hidden += weight;
                }
                if (hidden < fewest || (hidden == fewest && distance < nearest))
                {
                    fewest = hidden;
                    nearest = distance;
                    best = new Vector2(x, y);
                }
            }
        }
        return fewest == int.MaxValue ? (centred, int.MaxValue) : (best, fewest);
    }

    /// <summary>
    /// The covering buttons as boxes about the view's centre, in the same units as the markers' places. Taken once at
    /// the start, where the interface rests: after a win it slides aside while the map glides, and a box taken then
    /// would stand 160 units off.
    /// </summary>
    private void CoverBoxes()
    {
        _coverBoxes.Clear();
        if (Object.GetComponent<RectTransform>() is not { } view) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        var (min, size) = view.Rect;
        var centre = min + (size / 2f);
        foreach (var cover in covers)
        {
            if (!cover.Object.ActiveInHierarchy) continue;
            cover.GetWorldCorners(corners);
            var low = new Vector2(float.MaxValue);
            var high = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var local = Object.Transform.InverseTransformPoint(c) - centre;
                low = Vector2.Min(low, local);
                high = Vector2.Max(high, local);
            }
            _coverBoxes.Add((low, high));
        }
    }

    private bool UnderCover(float x, float y, float reach)
    {
        foreach (var (low, high) in _coverBoxes)
            if (x + reach > low.X && x - reach < high.X && y + reach > low.Y && y - reach < high.Y) return true;
        return false;
    }

    private readonly List<(Vector2 low, Vector2 high)> _coverBoxes = [];
    private const float SettleStepX = 12f;
    private const float SettleStepY = 4f;
    private readonly List<StageTarget> _markers = [];
    private const int OpenWeight = 1000;
    private static readonly float[] OtherZooms = [0.9f, 1.15f, 0.8f, 1.3f, 0.7f, 1.5f];
    private readonly List<(Vector2 at, int weight)> _places = [];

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
