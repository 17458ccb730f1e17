using System.Numerics;
using Engine.Drawing;

namespace Engine.Animation;

/// <summary>
/// A skeletal-animation stand-in: plays the animations of a <see cref="FigureTable"/> on numbered tracks
/// (<see cref="Tracks"/>) and draws the figure's picture, moved a little by what plays so that idle, walking,
/// attacks, hits and death can be told apart.
/// Rules of the road:
/// - Tracks advance in this component's update by game time, or real time with <see cref="UpdateOnRealTime"/>,
///   times <see cref="TimeScale"/>; a disabled figure neither advances nor draws.
/// - Clearing the tracks leaves the figure in its last pose; <see cref="SetToSetupPose"/> puts it back at rest.
/// - The figure stands on its position (feet at the bottom centre) and faces left when its transform is mirrored.
///   <see cref="Renderer.Color"/> is the skeleton's colour (alpha fades it); sorting and material as for any renderer.
/// - The pose is worked out in the update, from what plays then, and only while a camera (or a canvas) shows the
///   figure: with none, as in a headless run, the picture is never drawn.
/// </summary>
public sealed class SkeletonFigure : Renderer
{
    private FigureTable? _figure;
    private FigurePose _heldPose = FigurePose.Rest;

    public SkeletonFigure() => Tracks = new AnimationTracks(text => Engine.Log.Error(text), () => Engine.TrackEntries);

    public AnimationTracks Tracks { get; }

    /// <summary>The figure table; setting it clears the tracks, rests the pose and takes the default skin.</summary>
    public FigureTable? Figure
    {
        get => _figure;
        set
        {
            Tracks.ClearTracks();
            _figure = value;
            Tracks.Figure = value;
            Skin = FigureTable.DefaultSkin;
            _heldPose = FigurePose.Rest;
        }
    }

    /// <summary>The skeleton's own time scale; multiplies with <see cref="AnimationTracks.TimeScale"/>.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && !float.IsInfinity(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale is 0 or more.");
    }

    private float _timeScale = 1f;

    /// <summary>Advance by real seconds, so the figure moves while game time stands still.</summary>
    public bool UpdateOnRealTime { get; set; }

    public string Skin { get; private set; } = FigureTable.DefaultSkin;

    /// <summary>The pose drawn this frame (left as it is in a run that builds no picture, and while no camera shows the figure).</summary>
    public FigurePose Pose { get; private set; } = FigurePose.Rest;

    /// <summary>The picture drawn: the current skin's.</summary>
    public string? Picture => _figure?.SkinPicture(Skin);

    /// <summary>Switches the skin by name; an unknown name is reported and the skin stays.</summary>
    public bool SetSkin(string skin)
    {
        if (_figure is null || _figure.SkinPicture(skin) is null)
        {
            var known = _figure is null ? "" : string.Join(", ", new[] { FigureTable.DefaultSkin }.Concat(_figure.Skins.Keys));
            Engine.Log.Error($"Figure '{_figure?.Name ?? "(none)"}' on '{Name}' has no skin '{skin}'" + (known.Length > 0 ? $"; skins: {known}." : "."));
            return false;
        }
        Skin = skin;
        return true;
    }

    /// <summary>Puts the figure back in its rest pose (what plays on the tracks poses it again at the next update).</summary>
    public void SetToSetupPose()
    {
        _heldPose = FigurePose.Rest;
        Pose = FigurePose.Rest;
    }

    /// <summary>The duration of one of the figure's animations, or 0 when it has none of that name.</summary>
    public float DurationOf(string animation) => _figure?.FindAnimation(animation)?.Duration ?? 0;

    // Kept from the first update: an object never changes engines, and reaching the engine through the object costs
    // every figure a read of its object's memory each frame.
    private GameEngine? _engine;

    // Where the lowest playing entry stood after the last update. The entry is only reached through the tracks, two
    // reads in a row that each miss the caches for most figures; asked for by its address first, its load overlaps
    // the tracks' own. An address the collector has moved since is only a wasted hint.
    private nint _entryAt;

    protected internal override void Update()
    {
        CacheHint.LoadLines(_entryAt, 2);
        var engine = _engine ??= Engine;
        float delta = (UpdateOnRealTime ? engine.Time.UnscaledDeltaTime : engine.Time.DeltaTime) * _timeScale;
        Tracks.Update(delta);
        _entryAt = Tracks.LowestEntryAddress();
        // The pose only moves the picture; the tracks (and the events they fire) advance either way, seen or not.
        if (engine.BuildsDisplay && Shown()) RefreshPose();
    }

    /// <summary>Recomputes <see cref="Pose"/> from the tracks: higher tracks over lower ones, mixes blended.</summary>
    internal void RefreshPose()
    {
        bool any = false;
        var pose = FigurePose.Rest;
        for (int i = 0; i < AnimationTracks.TrackCount; i++)
        {
            var current = Tracks.CurrentOf(i);
            if (current is null) continue;
            any = true;
            var mine = current.Delay > 0 ? pose : PoseOf(current, pose);
            if (current.MixingFrom is { } from && current.MixDuration > 0)
                mine = FigurePose.Lerp(PoseOf(from, pose), mine, current.MixTime / current.MixDuration);
            pose = mine;
        }
        if (any) _heldPose = pose;
        Pose = any ? pose : _heldPose;
    }

    private static FigurePose PoseOf(TrackEntry entry, in FigurePose below)
    {
        if (entry.Data is not { } data) return below;
        float phase = data.Duration > 0 ? entry.AnimationTime / data.Duration : 1;
        if (!entry.Loop && entry.TrackTime >= data.Duration) phase = 1;
        var family = data.Family;
        return family == PoseFamily.Still ? below : FigurePose.Of(family, phase);
    }

    public override void Draw(DisplayList list)
    {
        if (_figure is null || !Begin(out var view, out var c) || Picture is not { } picture) return;
        var pose = Pose;
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        float facing = Transform.IsMirrored ? -1 : 1;
        float width = _figure.Width * scale.X, height = _figure.Height * scale.Y;
        // Lean falls backwards about the feet: counter-clockwise in world terms when facing right.
        float lean = pose.Lean * facing * MathF.PI / 180f;
        var feet = new Vector2(position.X + pose.Offset.X * width * facing, position.Y + pose.Offset.Y * height);
        var up = new Vector2(-MathF.Sin(lean), MathF.Cos(lean));
        // A falling figure comes to rest on the ground, not half below it.
        var centerWorld = feet + up * (height * pose.Scale.Y / 2f) + new Vector2(0, width * pose.Scale.X / 2f * MathF.Abs(MathF.Sin(lean)));
        float ppu = view.PixelsPerUnit;
        c.Kind = DrawKind.Sprite;
        c.Picture = picture;
        c.Center = view.ToScreen(centerWorld);
        c.Size = new Vector2(width * pose.Scale.X * ppu, height * pose.Scale.Y * ppu);
        c.Rotation = -(Transform.Angle + pose.Lean * facing);
        c.Color = Color with { A = Color.A * pose.Alpha };
        c.Brightness += pose.Brightness;
        c.FlipX = facing < 0;
        // Even at rest the parts are drawn piece by piece, so a unit looks the same from one pose to the next.
        c.Parts = pose.Parts with { Posed = true };
        if (c.Color.A <= 0) return;
        list.Add(c);
    }
}
