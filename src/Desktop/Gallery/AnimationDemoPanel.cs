/*
 * Start hooks the track callbacks to the log, places the figure and starts Cycle, an endless
 * routine that switches animations and waits between them. LateUpdate places the figure again, and
 * Draw writes the playing tracks and the log beside it. Rect, Skeleton and Problem have to be set
 * before Start runs: without a skeleton no routine begins, and only Draw has work left.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;

namespace Desktop.Gallery;

/// <summary>Drives the animation showcase: keeps the figure in its rectangle, cycles its animations and draws the log.</summary>
public sealed class AnimationDemoPanel : Component, IDrawable
{
    internal const int Order = 500;
    private const int LogLines = 7;
    private readonly List<string> _log = new();

    public Vector4 Rect { get; set; }
    public SkeletonFigure? Skeleton { get; set; }

    /// <summary>Shown instead of the figure when its table could not be loaded.</summary>
    public string? Problem { get; set; }

    /// <summary>The latest log lines, oldest first.</summary>
    public IReadOnlyList<string> Log => _log;

    protected override void Start()
    {
        if (Skeleton is null) return;
        var tracks = Skeleton.Tracks;
        tracks.Start += e => Add($"start {e.Animation} @{e.TrackIndex}");
        tracks.Complete += e => Add($"complete {e.Animation}");
        // Cycle queues empty animations to end its strikes; their ends would only fill the log
        // with nameless lines.
        tracks.End += e => { if (!e.IsEmpty) Add($"end {e.Animation}"); };
        tracks.Event += (e, name) => Add($"event \"{name}\" of {e.Animation}");
        Place();
        StartRoutine(Cycle(Skeleton));
    }

    /// <summary>
    /// Placing again after the updates lets the figure follow a changed rectangle, camera or parent
    /// scale.
    /// </summary>
    protected override void LateUpdate() => Place();

    private void Add(string line)
    {
        _log.Add($"{Engine.Time.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} {line}");
        // One line is added at a time, so dropping one is enough to hold the limit.
        if (_log.Count > LogLines) _log.RemoveAt(0);
    }

    /// <summary>
    /// A figure without the wanted family plays its first animation instead, so the table needs at
    /// least one.
    /// </summary>
    private static string Pick(FigureTable figure, PoseFamily family) =>
        figure.Animations.FirstOrDefault(a => a.Family == family)?.Name ?? figure.Animations[0].Name;

    private IEnumerator Cycle(SkeletonFigure skeleton)
    {
        var figure = skeleton.Figure!;
        var tracks = skeleton.Tracks;
        string idle = Pick(figure, PoseFamily.Idle), walk = Pick(figure, PoseFamily.Walk);
        string attack = Pick(figure, PoseFamily.Attack), hit = Pick(figure, PoseFamily.Hit), death = Pick(figure, PoseFamily.Death);
        while (true)
        {
            tracks.SetAnimation(0, idle, true);
            yield return new WaitForSeconds(2.5f);
            tracks.SetAnimation(0, walk, true);
            yield return new WaitForSeconds(2.5f);
            tracks.SetAnimation(0, idle, true);
            for (int i = 0; i < 2; i++)
            {
                // The strike runs on track 1 while the idle loop stays on track 0, and the queued
                // empty animation then releases track 1. A strike of 0.8 s waits 1.2 s in all, so
                // idle shows before the next one.
                var strike = tracks.SetAnimation(1, attack, false);
                tracks.AddEmptyAnimation(1, 0.2f, strike.Duration);
                yield return new WaitForSeconds(strike.Duration + 0.4f);
            }
            var ouch = tracks.SetAnimation(1, hit, false);
            tracks.AddEmptyAnimation(1, 0.1f, ouch.Duration);
            yield return new WaitForSeconds(ouch.Duration + 0.5f);
            // The idle loop and the hit's track are cleared first, so that the fall on track 5
            // does not share the figure with them.
            tracks.ClearTracks();
            var fall = tracks.SetAnimation(5, death, false);
            yield return new WaitForSeconds(fall.Duration + 1.2f);
            tracks.ClearTracks();
            // Clearing the tracks alone need not undo the fallen pose, so the figure is reset
            // before idle starts again.
            skeleton.SetToSetupPose();
            yield return new WaitForSeconds(0.5f);
        }
    }

    /// <summary>Stands the figure in the left third of the rectangle, about 40 % of its height tall, with room to fall backwards.</summary>
    private void Place()
    {
        if (Skeleton?.Figure is not { } figure || !RenderView.For(Skeleton.Object, Skeleton.Camera, out var view)) return;
        var feet = new Vector2(Rect.X + Rect.Z * 0.27f, Rect.Y + Rect.W * 0.85f);
        var world = view.ToWorld(feet);
        // A rectangle 166 pixels high at 50 pixels per unit gives 66.4 pixels, or 1.328 world
        // units.
        float height = Rect.W * 0.4f / view.PixelsPerUnit;
        var parentScale = Skeleton.Transform.Parent?.LossyScale ?? Vector3.One;
        // LocalScale is multiplied by the parent's scale, so that is divided out here; the floor
        // avoids division by zero.
        float scale = height / figure.Height / Math.Max(1e-6f, parentScale.Y);
        Skeleton.Transform.Position = new Vector3(world, Skeleton.Transform.Position.Z);
        Skeleton.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    public void Draw(DisplayList list)
    {
        int layer = SortKey.Layer(SortKey.OverlayDepth, SortingLayers.NameToId("UI"));
        // A height of 166 gives lines of 16.6 pixels; the seventh log line is then centred 149.4
        // below the top, still inside.
        float lineHeight = Math.Clamp(Rect.W / 10f, 12, 22);
        float textX = Rect.X + Rect.Z * 0.66f;
        var box = new Vector2(Rect.Z * 0.64f, lineHeight);
        if (Problem is not null)
        {
            // Problem only selects this fixed line; its own text is not drawn, and
            // AnimationDemo.Build has already logged it.
            list.AddText("Figure tables did not load; see the log.", new Vector2(Rect.X + Rect.Z / 2, Rect.Y + Rect.W / 2), new Vector2(Rect.Z, lineHeight), lineHeight * 0.7f, new Color(1, 0.5f, 0.4f), layer, Order);
            return;
        }
        // Yields text such as "0:idle  1:attack", skipping tracks that play nothing.
        string playing = Skeleton is null ? "" : string.Join("  ", Enumerable.Range(0, AnimationTracks.TrackCount)
            .Where(Skeleton.Tracks.IsPlaying).Select(i => $"{i}:{Skeleton.Tracks.CurrentAnimation(i)}"));
        list.AddText(playing, new Vector2(textX, Rect.Y + lineHeight * 1.9f), box, lineHeight * 0.75f, new Color(1f, 0.85f, 0.4f), layer, Order);
        for (int i = 0; i < _log.Count; i++)
        {
            var center = new Vector2(textX, Rect.Y + lineHeight * (3f + i));
            list.AddText(_log[i], center, box, lineHeight * 0.62f, new Color(0.85f, 0.9f, 1f), layer, Order);
        }
    }
}
