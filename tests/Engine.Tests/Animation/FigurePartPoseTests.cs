using Engine.Animation;
using Engine.Drawing;
using static Engine.Tests.Animation.Figures;

namespace Engine.Tests.Animation;

/// <summary>The figure hands its pose's part motions to the display list, so the host can move head and weapon.</summary>
public class FigurePartPoseTests
{
    [Fact]
    public void The_drawn_sprite_carries_the_parts_of_the_pose_playing_and_asks_for_its_parts_even_at_rest()
    {
        var (t, figure, _) = Make();
        using var _t = t;
        t.Object("camera").AddComponent<Camera>();
        figure.Tracks.SetAnimation(0, "attack", false);
        t.Engine.StepSeconds(0.2);
        var drawn = Assert.Single(t.Engine.Display.Items.ToArray(), c => c.Kind == DrawKind.Sprite);

        Assert.True(drawn.Parts.Posed);
        Assert.Equal(figure.Pose.Parts.Weapon, drawn.Parts.Weapon);
        Assert.NotEqual(0, drawn.Parts.Weapon.Turn);

        // A figure at rest still asks for its parts, so its look does not change from one pose to the next.
        figure.Tracks.ClearTracks();
        figure.SetToSetupPose();
        t.Engine.Step();
        Assert.True(Assert.Single(t.Engine.Display.Items.ToArray(), c => c.Kind == DrawKind.Sprite).Parts.Posed);
    }
}
