/*
 * Covers two visual helpers: the cloud of icons that flies from one object to another, and the
 * preview that keeps an instance of a template under its holder. Both tests drive the engine by
 * hand, since arrival and removal take effect over later frames.
 */
using System.Numerics;
using Engine;
using Game.Shell.Effects;
using Game.Shell.Effects.BE;
using Game.Shell.Widgets;

namespace Game.Tests.Shell.Effects;

public sealed class RewardEffectTests
{
    [Fact]
    public void Each_icon_of_a_cloud_runs_the_end_action_on_arrival_and_is_reused_only_once_it_has_arrived()
    {
        using var h = new ShellHarness();
        var start = h.Object("Start").Transform;
        var target = h.Object("Counter").Transform;
        target.Position = new Vector3(3, 2, 0);
        var cloud = h.Object("Cloud").AddComponent<BonusEffect>();
        cloud.countSeed = 4;
        int arrived = 0;

        cloud.Show(start, target, "icon_gem", () => arrived++);
        h.Engine.Step(2);
        // The first four icons are still under way after two frames, so this call cannot reuse
        // them and the pool grows to 4 + 4 = 8.
        cloud.Show(start, target, "icon_gem", () => arrived++);
        h.Engine.Step(6);
        Assert.Equal(8, cloud.listSeed.Count);

        h.Engine.StepSeconds(10);
        Assert.Equal(8, arrived);
        Assert.All(cloud.listSeed, s => Assert.False(s.ActiveSelf));
        Assert.All(cloud.listSeed, s => Assert.Equal(target.Position, s.Transform.Position));

        // With all eight at rest, four are taken from the pool and its size stays 8; a null end
        // action is accepted.
        cloud.Show(start, target, "icon_gem", null);
        h.Engine.Step(6);
        Assert.Equal(8, cloud.listSeed.Count);
    }

    [Fact]
    public void Setting_the_preview_template_to_none_removes_the_preview()
    {
        using var h = new ShellHarness();
        var template = h.Engine.Templates.Register("Figure", (e, parent) => new SceneObject(e, "Figure", parent));
        var holder = h.Object("Preview");
        holder.Layer = 5;
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var preview = holder.AddComponent<PreviewRenderer>();

        preview.template = template;
        var shown = preview.PreviewInstance!;
        Assert.Same(holder, shown.Parent);
        Assert.Equal(5, shown.Layer);
        // The holder is scaled by 2, so a local scale of one shows that the instance does not copy
        // that factor but inherits it as a child.
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);

        preview.template = null;
        h.Engine.Step();
        Assert.True(shown.IsDestroyed);
        Assert.Null(preview.template);
        Assert.Empty(holder.Children);
    }
}
