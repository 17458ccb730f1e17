/*
 * Gives the animation tests a figure to play and a log of what its tracks report. Make builds an
 * engine with one object, attaches a SkeletonFigure with the given table or Sample, and writes
 * every start, end, complete and event to one list, led by the frame count. FrameAt turns a time
 * into the frame number expected in those lines: 0.51 s is 30.6 frames, so frame 31.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A small figure whose lengths fall between frames (1/60 s), so each callback has one right frame.</summary>
internal static class Figures
{
    public static readonly FigureTable Sample = new()
    {
        Name = "sample",
        Picture = "sample_pic",
        Skins = new Dictionary<string, string> { ["hex"] = "hex_pic" },
        Animations =
        [
            new FigureAnimation { Name = "idle", Duration = 0.51f, Events = [new FigureEvent { Name = "tick", Time = 0.11f }] },
            new FigureAnimation { Name = "walk", Duration = 0.41f },
            new FigureAnimation { Name = "attack", Duration = 0.51f, Events = [new FigureEvent { Name = "hit", Time = 0.26f }, new FigureEvent { Name = "late", Time = 0.41f }] },
            new FigureAnimation { Name = "die", Duration = 0.81f },
        ],
    };

    /// <summary>The frame (counting from 1 after the call) on which <paramref name="seconds"/> of track time have passed.</summary>
    public static long FrameAt(double seconds) => (long)Math.Ceiling(seconds * 60 - 1e-4);

    /// <summary>
    /// The caller owns the returned engine and must dispose it.
    /// </summary>
    public static (TestEngine t, SkeletonFigure figure, List<string> log) Make(FigureTable? table = null)
    {
        var t = new TestEngine();
        var figure = t.Object("unit").AddComponent<SkeletonFigure>();
        figure.Figure = table ?? Sample;
        var log = new List<string>();
        var tracks = figure.Tracks;
        // Read when an event is raised, not when the handler is attached, so a line carries the
        // frame of its cause.
        long Frame() => t.Engine.Time.FrameCount;
        tracks.Start += e => log.Add($"{Frame()} start {e.Animation}@{e.TrackIndex}");
        tracks.End += e => log.Add($"{Frame()} end {e.Animation}@{e.TrackIndex}");
        tracks.Complete += e => log.Add($"{Frame()} complete {e.Animation}@{e.TrackIndex}");
        tracks.Event += (e, name) => log.Add($"{Frame()} event {name} of {e.Animation}");
        return (t, figure, log);
    }
}
