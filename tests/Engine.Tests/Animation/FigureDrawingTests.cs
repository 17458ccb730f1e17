/*
 * Checks what a SkeletonFigure shows for the animations on its tracks, both as a FigurePose and as
 * the sprite command that reaches the display list. Most tests take a figure and camera from
 * WithCamera, set tracks, step the engine and then read figure.Pose or Drawn. The display has to
 * be read after a step, because that is when the figure advances and draws. The sinking test needs
 * no engine and samples FigurePose.Of directly.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using static Engine.Tests.Animation.Figures;

namespace Engine.Tests.Animation;

public class FigureDrawingTests
{
    /// <summary>
    /// Fails unless exactly one sprite is on display, so a test using it can show only one figure;
    /// other kinds of draw command are ignored.
    /// </summary>
    private static DrawCommand Drawn(TestEngine t)
    {
        var sprites = t.Engine.Display.Items.ToArray().Where(c => c.Kind == DrawKind.Sprite).ToArray();
        return Assert.Single(sprites);
    }

    private static (TestEngine t, SkeletonFigure figure) WithCamera()
    {
        var (t, figure, _) = Make();
        t.Object("camera").AddComponent<Camera>();
        return (t, figure);
    }

    [Fact]
    public void IdleWalkAttackAndDeathLookDifferent()
    {
        var (t, figure) = WithCamera();
        using var _ = t;
        figure.Tracks.SetAnimation(0, "idle", true);
        t.Engine.StepSeconds(0.13);
        var idle = Drawn(t);
        figure.Tracks.SetAnimation(0, "walk", true);
        t.Engine.StepSeconds(0.1);
        var walk = Drawn(t);
        figure.Tracks.SetAnimation(1, "attack", false);
        t.Engine.StepSeconds(0.25);
        var attack = Drawn(t);
        // The walk and the attack are removed first, so that the death on track 5 is the only
        // animation left to shape the pose.
        figure.Tracks.ClearTracks();
        figure.Tracks.SetAnimation(5, "die", false);
        t.Engine.StepSeconds(1);
        var death = Drawn(t);

        Assert.All(new[] { idle, walk, attack, death }, c => Assert.Equal("sample_pic", c.Picture));
        Assert.Equal(0, idle.Rotation, 1);
        Assert.NotEqual(0, walk.Rotation, 1);
        Assert.True(attack.Center.X > idle.Center.X + 5, "an attack lunges forward");
        Assert.True(attack.Size.X > idle.Size.X, "an attack swells");
        Assert.True(MathF.Abs(death.Rotation) > 80, "a dead figure lies down");
        Assert.True(death.Color.A < 0.6f, "a dead figure fades");
    }

    [Fact]
    public void ASinkingFigureGoesDownInsideItsRestBox()
    {
        // With no lean or offset and a scale of at most 1, the figure cannot leave the box it
        // fills at rest. The height stays above 0 throughout.
        for (float phase = 0; phase <= 1f; phase += 0.05f)
        {
            var pose = FigurePose.Of(PoseFamily.Sink, phase);
            Assert.Equal((0f, Vector2.Zero), (pose.Lean, pose.Offset));
            Assert.InRange(pose.Scale.X, 0f, 1f);
            Assert.InRange(pose.Scale.Y, 0.01f, 1f);
        }
        // Repeatedly adding 0.05 in floats need not land exactly on 1, so the end pose is sampled
        // separately.
        var under = FigurePose.Of(PoseFamily.Sink, 1f);
        Assert.True(under.Scale.Y < 0.5f && under.Alpha < 0.6f, "at the end it is mostly under water");
    }

    [Fact]
    public void ClearedTracksKeepTheLastPoseUntilTheSetupPose()
    {
        var (t, figure) = WithCamera();
        using var _ = t;
        figure.Tracks.SetAnimation(5, "die", false);
        t.Engine.StepSeconds(1);
        figure.Tracks.ClearTracks();
        // Stepping with empty tracks shows that the pose is held, not recomputed; it takes
        // SetToSetupPose to bring back the rest pose.
        t.Engine.Step();
        Assert.True(figure.Pose.Lean > 80);
        figure.SetToSetupPose();
        t.Engine.Step();
        Assert.Equal(FigurePose.Rest, figure.Pose);
        Assert.Equal(0, Drawn(t).Rotation, 3);
    }

    [Fact]
    public void AnAttackOnTrackOneDrawsOverTheWalkAndBlendsBackDuringTheMix()
    {
        var (t, figure) = WithCamera();
        using var _ = t;
        figure.Tracks.SetAnimation(0, "walk", true);
        figure.Tracks.SetAnimation(1, "attack", false);
        // Queues an empty animation behind the attack, with a 0.2 s mix that fades track 1 out and
        // lets the walk on track 0 show again.
        figure.Tracks.AddEmptyAnimation(1, 0.2f, 0);
        t.Engine.StepSeconds(0.25);
        float lunge = figure.Pose.Offset.X;
        Assert.True(lunge > 0.3f);
        t.Engine.StepSeconds(0.15);
        // At 0.4 s the mix is under way: the lunge has clearly shrunk but is not yet gone.
        Assert.InRange(figure.Pose.Offset.X, 0.0001f, lunge - 0.05f);
        t.Engine.StepSeconds(0.2);
        // At 0.6 s nothing of the attack may remain, so the pose must equal the plain walk pose.
        // Its phase is the animation time divided by the walk's 0.41 s length.
        Assert.Equal(FigurePose.Of(PoseFamily.Walk, figure.Tracks.GetCurrent(0)!.AnimationTime / 0.41f), figure.Pose);
    }

    [Fact]
    public void TheFigureFollowsTintSkinFacingAndDepth()
    {
        var (t, figure) = WithCamera();
        using var _ = t;
        figure.Color = new Color(1, 0.5f, 0.5f, 0.8f);
        figure.Transform.Position = new Vector3(1, -2, -2);
        figure.Transform.FacingLeft = true;
        Assert.True(figure.SetSkin("hex"));
        // A refused skin leaves the last good one in place, which is why the sprite drawn below
        // still uses hex_pic.
        Assert.False(figure.SetSkin("frog"));
        Assert.Contains(t.Engine.Log.Entries, e => e.text.Contains("no skin 'frog'") && e.text.Contains("default, hex"));
        t.Engine.Step();
        var c = Drawn(t);
        Assert.Equal("hex_pic", c.Picture);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.8f), c.Color);
        Assert.True(c.FlipX);
        Assert.Equal(-2, c.Z);
        var camera = t.Engine.Cameras.Main!;
        // Feet on the position: the picture's bottom edge sits on the position's screen point.
        var feet = camera.WorldToScreen(new Vector2(1, -2));
        Assert.Equal(feet.Y, c.Center.Y + c.Size.Y / 2, 2);
        Assert.Equal(feet.X, c.Center.X, 2);
    }

    [Fact]
    public void ADisabledFigureNeitherAdvancesNorDraws()
    {
        var (t, figure) = WithCamera();
        using var _ = t;
        var entry = figure.Tracks.SetAnimation(0, "idle", true);
        t.Engine.Step(3);
        figure.Enabled = false;
        t.Engine.Step(3);
        // Six steps have run but only the three before disabling count, and the sprite drawn
        // during those is gone from the display.
        Assert.Equal(3 / 60f, entry.TrackTime, 4);
        Assert.DoesNotContain(t.Engine.Display.Items.ToArray(), c => c.Kind == DrawKind.Sprite);
    }
}
