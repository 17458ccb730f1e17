/*
 * Builds the AnimationDemo scene on a test engine and follows its timed sequence through the texts
 * on screen and the figure's tracks.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationDemoTests
{
    [Fact]
    public void TheShowcaseCyclesItsFigureAndLogsTheCallbacksOnScreen()
    {
        using var t = new TestEngine();
        t.Object("camera").AddComponent<Camera>();
        var root = AnimationDemo.Build(t.Engine, null, new Vector4(900, 50, 300, 200), Figures.Sample);
        t.Engine.StepSeconds(3);
        var texts = t.Engine.Display.Texts().ToArray();
        Assert.Contains("0:walk", texts);
        Assert.Contains(texts, x => x.EndsWith("start walk @0", StringComparison.Ordinal));
        t.Engine.StepSeconds(3.5);
        Assert.Contains(t.Engine.Display.Texts(), x => x.Contains("event \"hit\" of attack", StringComparison.Ordinal));
        // Steps add up, so this looks 3 + 3.5 + 2 = 8.5 seconds in, when track 5 plays the death;
        // changing an earlier step moves this check too.
        t.Engine.StepSeconds(2);
        Assert.Equal("die", root.GetComponentInChildren<SkeletonFigure>()!.Tracks.CurrentAnimation(5));
    }
}
