using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// The engine's UI state: live canvases, raycasters and event systems, the text measurer and picture sizes the
/// host provides. Each frame, before updates, it lays the canvases out and lets the event system dispatch pointer
/// events; each canvas then draws during the display-list build.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<IRaycaster> _raycasters = new();
    private readonly List<EventSystem> _eventSystems = new();
    private static readonly Comparison<RaycastResult> ByNearest = RaycastResult.Compare;
    private int _stamp;
    private int _depth;

    internal UiSystem() { }

    /// <summary>
    /// Counts changes to what any element's size or anchor point is worked out from: anchors, pivot, size, a root
    /// canvas's size, a rectangle added or removed, an element moved under another parent. A reader that finds the
    /// count it saw last knows every box is as it was, without walking the parents.
    /// </summary>
    public int LayoutStamp { get; private set; }

    internal void LayoutChanged() => LayoutStamp++;

    /// <summary>Measures text for layout; the host replaces the approximation with its font's.</summary>
    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>A picture's own size in pixels, when the host knows it (used by <see cref="Image.SetNativeSize"/>).</summary>
    public Func<string, Vector2?>? PictureSize { get; set; }

    /// <summary>The event system switched on last, or none.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[^1] : null;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddRaycaster(IRaycaster r) { if (!_raycasters.Contains(r)) _raycasters.Add(r); }
    internal void RemoveRaycaster(IRaycaster r) => _raycasters.Remove(r);
    internal void AddEventSystem(EventSystem e) { if (!_eventSystems.Contains(e)) _eventSystems.Add(e); }
    internal void RemoveEventSystem(EventSystem e) => _eventSystems.Remove(e);

    /// <summary>Every object under a screen point, nearest first, through all raycasters.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        if (_layoutSkipped)
        {
            _layoutSkipped = false;
            Refresh();
        }
        results.Clear();
        for (int i = 0; i < _raycasters.Count; i++) _raycasters[i].Raycast(screen, results);
        results.Sort(ByNearest);
    }

    public List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screen, list);
        return list;
    }

    /// <summary>Lays out every canvas and refreshes which graphics each one holds, in drawing order.</summary>
    public void Refresh()
    {
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsSortingRoot) Walk(_canvases[i], null);
    }

    internal void ProcessInput(Input.InputState input, bool watched)
    {
        var es = EventSystem;
        if (es is null) return;
        // A run nobody watches has nobody pointing: while no pointer stirs there is nothing to hover or press, so
        // the canvases are laid out only when a raycast asks this frame.
        bool still = input.TouchCount == 0 && input.WheelDelta == 0 && input.MousePosition == _lastMouse
            && !input.GetMouseButton(0) && !input.GetMouseButtonUp(0) && !input.GetMouseButton(1) && !input.GetMouseButtonUp(1)
            && !es.HoldsPress;
        _lastMouse = input.MousePosition;
        _layoutSkipped = !watched && still;
        if (_layoutSkipped) return;
        Refresh();
        es.Process();
    }

    private Vector2 _lastMouse;
    private bool _layoutSkipped;

    /// <summary>Lays out (and with a list, draws) one sorting canvas and the elements that draw with it.</summary>
    internal void Walk(Canvas canvas, DisplayList? list)
    {
        _stamp++;
        _depth = 0;
        if (canvas.IsRootCanvas) canvas.FitToScreen();
        float alpha = 1;
        var clip = Vector4.Zero;
        for (var o = canvas.Object.Parent; o is not null; o = o.Parent)
            for (int k = 0; k < o.Components.Count; k++)
            {
                var c = o.Components[k];
                if (!c.Live) continue;
                if (c is CanvasGroup g) alpha *= g.Alpha;
                else if (c is RectMask2D m) clip = Intersect(clip, m.ScreenRect(canvas));
            }
        var view = canvas.View;
        WalkObject(canvas.Object, canvas, canvas, list, view, canvas.DrawLayer, canvas.DrawOrder, alpha, clip, isStart: true);
    }

    // The nearest live canvas is carried down the walk (what Graphic.Canvas would find by climbing from each graphic).
    private void WalkObject(SceneObject obj, Canvas canvas, Canvas nearest, DisplayList? list, in RenderView view, int layer, int order, float alpha, Vector4 clip, bool isStart)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        bool ownCanvas = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Live) continue;
            if (c is Canvas nested)
            {
                if (!isStart && nested.OverrideSorting) return;
                if (!ownCanvas) (nearest, ownCanvas) = (nested, true);
            }
            else if (c is CanvasGroup g) alpha *= g.Alpha;
            else if (c is GridLayoutGroup grid) grid.Arrange();
        }
        obj.GetComponent<RectTransform>()?.Sync();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.Live) continue;
            graphic.Depth = _depth++;
            if (nearest.GraphicsStamp != _stamp)
            {
                nearest.Graphics.Clear();
                nearest.GraphicsStamp = _stamp;
            }
            nearest.Graphics.Add(graphic);
            if (list is not null)
            {
                var context = new UiDrawContext(view, layer, order, alpha, clip);
                try { graphic.Populate(list, context); }
                catch (Exception e) { obj.Engine.Log.Error($"Drawing {graphic.GetType().Name} on '{obj.Name}' threw: {e}"); }
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask2D mask && mask.Live) clip = Intersect(clip, mask.ScreenRect(canvas));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) WalkObject(children[i], canvas, nearest, list, view, layer, order, alpha, clip, isStart: false);
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        if (a.Z <= 0 || a.W <= 0) return b;
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Z, b.X + b.Z), y1 = Math.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, Math.Max(0.01f, x1 - x0), Math.Max(0.01f, y1 - y0));
    }
}
