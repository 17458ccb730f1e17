/*
 * Checks what the player sees of a unit: its animations, appearance, range marker, health bar and
 * selection ring, and also cameras and effects. Cases attach the display component to an object by
 * hand, run frames where the component needs them, and read the track, alpha, size or scale
 * instead of drawing anything. The camera registry and the marked target are static and outlive a
 * world, so the registry is cleared before and after each case.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;

namespace Game.Tests.Combat;

public sealed class PresentationTests : IDisposable
{
    private readonly CombatWorld _w = new();

    // A camera registered by another class's scene (one that never resets the registry) must not stand in for ours.
    public PresentationTests() => CameraManager.Reset();

    public void Dispose()
    {
        CameraManager.Reset();
        _w.Dispose();
    }

    /// <summary>
    /// Records only the last value it was told, so a test can see which unit holds the selection.
    /// </summary>
    private sealed class Ring : Component, ITargetRing
    {
        public bool on;
        public void Select(bool value) => on = value;
    }

    /// <summary>
    /// Slow takes 50 percent off a speed of 2, and the run plays at the remaining 1, hence a time
    /// scale of 1. Rope stops the unit; idle then plays at scale 1, not at a speed of zero.
    /// </summary>
    [Fact]
    public void A_walker_runs_at_its_absolute_speed_and_idles_at_scale_one_when_it_stops()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(speed: 2, damage: 0));
        var animate = u.Body.Object.AddComponent<CharacterAnimate>();
        animate.stateRuns = ["walk"];
        u.Affect.Slow("Slow", 50, 10);
        _w.Frames(1);
        Assert.Equal("walk", u.Body.Tracks.CurrentAnimation(CharacterAnimate.BaseTrack));
        Assert.Equal(1f, u.Body.TimeScale, 3);

        u.Affect.Rope("Rope", 10);
        _w.Frames(1);
        Assert.Equal("idle", u.Body.Tracks.CurrentAnimation(CharacterAnimate.BaseTrack));
        Assert.Equal(1f, u.Body.TimeScale, 3);
    }

    [Fact]
    public void A_walker_animates_the_figure_it_is_given_later_and_leaves_one_whose_object_is_off_alone()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(speed: 2, damage: 0));
        var animate = u.Body.Object.AddComponent<CharacterAnimate>();
        _w.Frames(1);
        Assert.Equal("walk", u.Body.Tracks.CurrentAnimation(CharacterAnimate.BaseTrack));

        var other = new SceneObject(_w.Engine, "Other", u.Object).AddComponent<SkeletonFigure>();
        other.Figure = CombatWorld.Figure;
        animate.anim = other;
        _w.Frames(1);
        Assert.Equal("walk", other.Tracks.CurrentAnimation(CharacterAnimate.BaseTrack));
        Assert.Equal(2f, other.TimeScale, 3);

        other.Object.SetActive(false);
        other.Tracks.ClearTracks();
        // The cleared tracks and the scale of 0.5 serve as markers: had the animator touched the
        // inactive figure, the walk would be back and the scale would be 2.
        other.TimeScale = 0.5f;
        _w.Frames(1);
        Assert.Null(other.Tracks.CurrentAnimation(CharacterAnimate.BaseTrack));
        Assert.Equal(0.5f, other.TimeScale);
    }

    /// <summary>
    /// The run depends on whether the position changed since the previous frame. The object is
    /// moved once by hand, so the first frame sees a step and the second sees none.
    /// </summary>
    [Fact]
    public void A_moving_object_plays_its_run_and_switches_to_idle_the_frame_it_stands_still()
    {
        var obj = new SceneObject(_w.Engine, "ball");
        var look = obj.AddComponent<SkeletonFigure>();
        look.Figure = CombatWorld.Figure;
        obj.AddComponent<ObjectMoveAnimate>();
        obj.Transform.Position = new Vector3(1, 0, 0);
        _w.Frames(1);
        Assert.Equal("walk", look.Tracks.CurrentAnimation(0));
        _w.Frames(1);
        Assert.Equal("idle", look.Tracks.CurrentAnimation(0));
    }

    /// <summary>
    /// Spawned without init, the unit comes alive through the appearance alone. The animation lasts
    /// 0.5 s, so life is still off at 0.4 s and on at 0.6 s.
    /// </summary>
    [Fact]
    public void An_appearing_unit_starts_its_life_only_when_the_appearance_completes()
    {
        // The with expression makes a copy, so the figure shared by the other cases does not gain
        // the extra animation.
        var figure = CombatWorld.Figure with { Animations = [.. CombatWorld.Figure.Animations, new FigureAnimation { Name = "appear", Duration = 0.5f }] };
        var u = _w.Spawn("child", Vector2.Zero, init: false);
        u.Body.Figure = figure;
        var appear = u.Object.AddComponent<Character_Appear>();
        appear.Action();
        _w.Seconds(0.4);
        Assert.False(u.Data.isLife);
        _w.Seconds(0.2);
        Assert.True(u.Data.isLife);
    }

    [Fact]
    public void The_range_marker_scales_to_the_attack_range_each_time_it_is_shown()
    {
        var u = _w.Spawn("u", Vector2.Zero, CombatWorld.Stats(range: 2.5f));
        var marker = new SceneObject(_w.Engine, "Range", u.Object);
        // Switched off before the component is added, so that being shown is what sets the scale;
        // no frame runs between SetActive(true) and the check.
        marker.SetActive(false);
        marker.AddComponent<CharacterRange>();
        marker.SetActive(true);
        Assert.Equal(new Vector3(2.5f), marker.Transform.LocalScale);
    }

    [Fact]
    public void The_health_bar_fills_by_health_and_hides_at_full_and_at_zero()
    {
        // Spawned without init because the bar has to be wired before Hub.Init. A hit of 25 out of
        // 100 health leaves 0.75 of a bar one unit wide.
        var u = _w.Spawn("u", Vector2.Zero, init: false);
        var holder = new SceneObject(_w.Engine, "Blood", u.Object);
        var fill = holder.AddComponent<SpriteRenderer>();
        fill.Size = new Vector2(1, 0.1f);
        var blood = holder.AddComponent<Blood>();
        blood.bar = fill;
        u.Hub.Init();
        Assert.Equal(0, blood.Alpha);

        u.Hit(25);
        Assert.Equal(1, blood.Alpha);
        Assert.Equal(0.75f, fill.Size.X, 3);
        u.Affect.Heal("HealGreen", 100);
        Assert.Equal(0, blood.Alpha);
        // Showing the bar by force must not outlast the unit: the killing hit still hides it.
        blood.ForceShow();
        u.Hit(200);
        Assert.Equal(0, blood.Alpha);
    }

    /// <summary>
    /// Assigning the target switches the previous object's ring off and the new one's on. Once the
    /// marked object is destroyed, reading the target gives null.
    /// </summary>
    [Fact]
    public void Marking_a_target_moves_the_selection_ring_and_a_gone_target_reads_as_none()
    {
        var a = _w.Spawn("a", Vector2.Zero);
        var b = _w.Spawn("b", new Vector2(3, 0));
        var ringA = a.Object.AddComponent<Ring>();
        var ringB = b.Object.AddComponent<Ring>();
        TargetSelection.target = a.Object;
        TargetSelection.target = b.Object;
        Assert.False(ringA.on);
        Assert.True(ringB.on);

        _w.Engine.Destroy(b.Object);
        _w.Frames(1);
        Assert.Null(TargetSelection.target);
    }

    [Fact]
    public void Cameras_are_found_by_id_a_new_shake_replaces_the_running_one_and_effects_spawn_at_their_size()
    {
        var camObj = new SceneObject(_w.Engine, "Main Camera");
        var cam = camObj.AddComponent<Camera>();
        camObj.AddComponent<CameraManager>().id = CameraManager.Main;
        var rig = new SceneObject(_w.Engine, "Shaken", camObj);
        var shake = camObj.AddComponent<CameraVibrate>();
        shake.cam = rig;
        Assert.Same(cam, CameraManager.GetCamera(CameraManager.Main));
        Assert.Throws<KeyNotFoundException>(() => CameraManager.GetCamera("ui"));

        // The first shake alone would run until 2 s. The second starts at 0.5 s and lasts 0.5 s,
        // so a rig near rest at 1.1 s shows that the first was replaced and does not go on beneath
        // it.
        CameraVibrate.Vibrate(2);
        _w.Seconds(0.5);
        CameraVibrate.Vibrate(0.5f);
        _w.Seconds(0.6);
        Assert.InRange(MathF.Abs(rig.Transform.LocalPosition.Y), 0, 0.05f);

        var spawner = camObj.AddComponent<EffectSpawner>();
        spawner.source = _w.Engine.Templates.Get(CombatEffectNames.TextOof);
        var effect = spawner.CallEffect(new Vector3(1, 2, 0), 1.5f)!;
        Assert.Equal(new Vector3(1, 2, 0), effect.Transform.Position);
        Assert.Equal(new Vector3(1.5f), effect.Transform.LocalScale);
    }
}
