/*
 * Checks that KeepInside shifts a speech bubble sideways to fit the given view limits and leaves
 * its height alone.
 */
using System.Numerics;
using Engine;
using Game.Enemies.HeroBoss;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

/// <summary>A hero boss standing near the map's edge still shows its whole speech bubble.</summary>
public sealed class HeroBossChatTests
{
    /// <summary>
    /// At the edges the bubble's centre stops at 7.27, which is 3.4 inside the 10.67 limit; a
    /// figure at 0 needs no shift.
    /// </summary>
    [Theory]
    [InlineData(-8f, -7.27f)]
    [InlineData(0f, 0f)]
    [InlineData(9.5f, 7.27f)]
    public void The_bubble_slides_inside_the_view_and_stays_over_a_figure_in_the_middle(float figureX, float bubbleX)
    {
        using var w = new LaneWorld();
        var figure = new SceneObject(w.Engine, "Figure");
        figure.Transform.Position = new Vector3(figureX, -5f, -5f);
        var chat = new SceneObject(w.Engine, "Chat", figure);
        chat.Transform.LocalPosition = new Vector3(0f, 2.8f, -0.5f);
        chat.AddComponent<HeroBossChat>().KeepInside(-10.67f, 10.67f);

        Assert.Equal(bubbleX, chat.Transform.Position.X, 3);
        // The figure's -5 plus the local offset of 2.8.
        Assert.Equal(-2.2f, chat.Transform.Position.Y, 3);
    }
}
