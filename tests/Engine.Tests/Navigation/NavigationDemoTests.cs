/*
 * Runs the navigation showcase for twelve seconds of game time and judges it by its panel's
 * arrival count and by the last frame's display list, not by single paths. The printed count must
 * match the panel's own.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavigationDemoTests
{
    [Fact]
    public void TheShowcaseAgentKeepsReachingItsGoalsAndTheAreaIsDrawn()
    {
        using var t = new TestEngine();
        t.Object("camera").AddComponent<Camera>();
        var root = NavigationDemo.Build(t.Engine, null, new Vector4(900, 270, 300, 200));
        t.Engine.StepSeconds(12);
        var panel = root.GetComponent<NavigationDemoPanel>()!;
        Assert.True(panel.Arrivals >= 3, $"only {panel.Arrivals} arrivals");
        Assert.True(t.Engine.Display.Items.ToArray().Count(c => c.Kind == Engine.Drawing.DrawKind.Line) >= 3);
        Assert.Contains($"arrivals: {panel.Arrivals}", t.Engine.Display.Texts());
    }
}
