/*
 * Runs a walking demo in a screen rectangle. Start maps fractions of the rectangle into world
 * space, gives the area its outline and holes, places the agent and starts the Walk routine, which
 * sends it to four goals in an endless loop. Draw turns the world points back into screen pixels
 * through the same view, so it depends on the view and shapes that Start has set. Area, Agent and
 * Rect must be assigned before Start runs.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Navigation;

namespace Desktop.Gallery;

/// <summary>Drives the path-finding showcase: lays out the area in its rectangle, sends the agent round and draws it all.</summary>
public sealed class NavigationDemoPanel : Component, IDrawable
{
    /// <summary>
    /// Lines use this order, dots one more and the arrivals text two more, within one layer.
    /// </summary>
    private const int Order = 500;
    private const float TitleSpace = 34;
    private readonly List<Vector2> _goals = new();
    /// <summary>
    /// Reused for each polyline in Draw and Ring, so every user clears it first.
    /// </summary>
    private readonly List<Vector2> _scratch = new();
    private RenderView _view;
    private Vector2? _goal;

    public Vector4 Rect { get; set; }
    public WalkableArea? Area { get; set; }
    public NavAgent? Agent { get; set; }

    /// <summary>How many walks have ended at their goal.</summary>
    public int Arrivals { get; private set; }

    protected override void Start()
    {
        if (Area is null || Agent is null || !RenderView.For(Object, null, out _view)) return;
        // Work in the rectangle's own fractions, then carry every point into the world the object is seen in.
        Vector2 At(float fx, float fy) => _view.ToWorld(new Vector2(Rect.X + 10 + (Rect.Z - 20) * fx, Rect.Y + TitleSpace + (Rect.W - TitleSpace - 10) * fy));
        IReadOnlyList<Vector2> Box(float x0, float y0, float x1, float y1) => [At(x0, y0), At(x1, y0), At(x1, y1), At(x0, y1)];
        // Six screen pixels in world units: at 100 pixels per unit, 0.06.
        Area.CornerMargin = 6 / _view.PixelsPerUnit;
        Area.SetShapes([new WalkableShape(Box(0, 0, 1, 1), [Box(0.42f, 0.14f, 0.58f, 0.72f), Box(0.72f, 0.4f, 0.82f, 0.86f)])]);
        _goals.AddRange([At(0.88f, 0.2f), At(0.1f, 0.85f), At(0.93f, 0.88f), At(0.12f, 0.15f)]);
        Agent.Transform.Position = new Vector3(At(0.1f, 0.15f), 0);
        // 35% of the rectangle's width in world units: 400 pixels wide at 100 per unit gives 1.4.
        Agent.MaxSpeed = Rect.Z * 0.35f / _view.PixelsPerUnit;
        Agent.Area = Area;
        StartRoutine(Walk(Agent));
    }

    private IEnumerator Walk(NavAgent agent)
    {
        for (int i = 0; ; i = (i + 1) % _goals.Count)
        {
            // Declared inside the loop so each walk's callback sets its own flag; a late call
            // cannot end the next wait.
            bool done = false;
            _goal = _goals[i];
            agent.SetDestination(_goals[i], reached =>
            {
                done = true;
                if (reached) Arrivals++;
            });
            // A failed walk also sets the flag, so the loop moves on to the next goal without
            // counting an arrival.
            yield return new WaitUntil(() => done);
            yield return new WaitForSeconds(0.4f);
        }
    }

    public void Draw(DisplayList list)
    {
        if (Area is null || Agent is null || Area.Shapes.Count == 0) return;
        int layer = SortKey.Layer(SortKey.OverlayDepth, SortingLayers.NameToId("UI"));
        foreach (var shape in Area.Shapes)
        {
            Ring(list, shape.Outline, new Color(0.45f, 0.8f, 0.5f), layer);
            foreach (var hole in shape.Holes) Ring(list, hole, new Color(0.95f, 0.45f, 0.35f), layer);
        }
        var here = Agent.Transform.Position2;
        if (Agent.HasPath)
        {
            _scratch.Clear();
            _scratch.Add(_view.ToScreen(here));
            foreach (var p in Agent.RemainingPath) _scratch.Add(_view.ToScreen(p));
            list.AddLine(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_scratch), 2, new Color(1f, 0.85f, 0.3f, 0.8f), layer, Order);
        }
        if (_goal is { } goal) Dot(list, _view.ToScreen(goal), 8, new Color(1f, 0.85f, 0.3f), layer);
        Dot(list, _view.ToScreen(here), 14, new Color(0.4f, 0.7f, 1f), layer);
        list.AddText($"arrivals: {Arrivals}", new Vector2(Rect.X + Rect.Z - 60, Rect.Y + 17), new Vector2(110, 18), 13, new Color(0.85f, 0.9f, 1f), layer, Order + 2);
    }

    private void Ring(DisplayList list, IReadOnlyList<Vector2> ring, Color color, int layer)
    {
        _scratch.Clear();
        foreach (var p in ring) _scratch.Add(_view.ToScreen(p));
        // Repeats the first point to close the outline; a ring needs at least one point.
        _scratch.Add(_view.ToScreen(ring[0]));
        list.AddLine(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_scratch), 2, color, layer, Order);
    }

    private static void Dot(DisplayList list, Vector2 center, float size, Color color, int layer) =>
        list.Add(new DrawCommand { Kind = DrawKind.Circle, Center = center, Size = new Vector2(size, size), Color = color, Layer = layer, Order = Order + 1, Fill = 1 });
}
