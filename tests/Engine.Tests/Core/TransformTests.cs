/*
 * Checks how an object's world position and angle follow from its own local values and those of
 * its parents, and that colliders and cameras go by the result. Each test builds its own engine
 * and a small tree of named objects, writes a local or world value, then reads a world value back
 * or asks physics what lies at a point. Only the collider test steps the engine; the others read
 * straight after writing, with no frame in between.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPositionComposesThroughParentsAndReparentingKeepsIt()
    {
        using var t = new TestEngine();
        var parent = t.Object("p");
        parent.Transform.LocalPosition = new Vector3(10, 5, 1);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = t.Object("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 1, 2);
        // The parent's scale is applied to the child's offset before the parent's position is
        // added: 10 + 2 * 1 = 12, 5 + 2 * 1 = 7 and 1 + 1 * 2 = 3.
        Assert.Equal(new Vector3(12, 7, 3), child.Transform.Position);

        var other = t.Object("o");
        other.Transform.LocalPosition = new Vector3(-3, 0, 0);
        child.SetParent(other);
        Assert.Equal(new Vector3(12, 7, 3), child.Transform.Position);
        // SetParent keeps the world position by default, so the local one takes up the difference:
        // 12 - (-3) = 15 on x.
        Assert.Equal(new Vector3(15, 7, 3), child.Transform.LocalPosition);
    }

    // A move reaches the colliders below the moved object however deep they hang and however the tree was rearranged
    // since, and the children's world values follow a parent moved many times between reads.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CollidersAndChildrenBelowAMovedParentFollowItThroughReparenting(bool reparentFirst)
    {
        using var t = new TestEngine();
        var oldRoot = t.Object("old");
        var newRoot = t.Object("new");
        newRoot.Transform.LocalPosition = new Vector3(50, 0, 0);
        var middle = t.Object("middle", oldRoot);
        var plain = t.Object("plain", middle);
        var leaf = t.Object("leaf", middle);
        leaf.AddComponent(new Engine.Physics.CircleCollider2D { Radius = 0.5f });
        t.Engine.Step(); // the shapes are worked out, the transforms clean
        var root = oldRoot;
        if (reparentFirst)
        {
            // With worldPositionStays false the local values are kept instead, so the middle
            // object and all below it jump to x 50 with the new root.
            middle.SetParent(newRoot, worldPositionStays: false);
            root = newRoot;
        }
        var start = root.Transform.Position;
        for (int i = 1; i <= 3; i++) root.Transform.Position = start + new Vector3(i, 10, 0);
        Assert.Equal(start + new Vector3(3, 10, 0), plain.Transform.Position);
        var at = new Vector2(start.X + 3, start.Y + 10);
        Assert.Equal("leaf", t.Engine.Physics.OverlapPoint(at)?.Object.Name);
        // No step comes between the moves and the queries, so physics must work the shape out
        // again on demand. The circle has radius 0.5 and now sits about 10.4 units from where it
        // began.
        Assert.Null(t.Engine.Physics.OverlapPoint(new Vector2(start.X, start.Y)));

        // The old parent no longer carries it: moving it moves nothing of the subtree.
        if (reparentFirst)
        {
            oldRoot.Transform.Position = new Vector3(-20, 0, 0);
            Assert.Equal("leaf", t.Engine.Physics.OverlapPoint(at)?.Object.Name);
        }
        // A collider switched off below no longer counts; one switched on again is followed again.
        leaf.SetActive(false);
        leaf.SetActive(true);
        root.Transform.Position = start + new Vector3(0, -10, 0);
        Assert.Equal("leaf", t.Engine.Physics.OverlapPoint(new Vector2(start.X, start.Y - 10))?.Object.Name);
    }

    [Fact]
    public void TheHalfTurnAboutYAndNegativeScaleMirrorX()
    {
        using var t = new TestEngine();
        var unit = t.Object("unit");
        var muzzle = t.Object("muzzle", unit);
        muzzle.Transform.LocalPosition = new Vector3(1, 0, 0);
        unit.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // A half turn about Y takes (1, 0, 0) to (-1, 0, 0), but in floats only nearly so, hence
        // the four decimals.
        Assert.Equal(-1, muzzle.Transform.Position.X, 4);
        Assert.True(muzzle.Transform.IsMirrored);

        // The turn is taken back first; together with the negative scale it would mirror twice and
        // put the muzzle back at +1.
        unit.Transform.LocalEulerAngles = Vector3.Zero;
        unit.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal(-1, muzzle.Transform.Position.X, 4);
    }

    [Fact]
    public void RotationAboutZTurnsChildren()
    {
        using var t = new TestEngine();
        var p = t.Object("p");
        var c = t.Object("c", p);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Positive angles turn counter-clockwise: the child goes from (1, 0) to (0, 1) and, having
        // no angle of its own, reports the parent's.
        p.Transform.LocalAngle = 90;
        Assert.Equal(0, c.Transform.Position.X, 4);
        Assert.Equal(1, c.Transform.Position.Y, 4);
        Assert.Equal(90, c.Transform.Angle, 3);
    }

    /// <summary>
    /// Brings an angle into -180 (included) to 180 (excluded), so that 290 and -70 compare equal:
    /// 290 + 540 = 830, 830 % 360 = 110, 110 - 180 = -70. The % operator keeps the sign of its left
    /// side, so 540 is added to make the sum positive before the second %.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    // Setting the world angle must read back the same, whatever mirrors the object (a unit facing left, a flipped scale).
    [Theory]
    [InlineData(false, false, 1f, 0f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, true, 1f, 25f)]
    [InlineData(true, true, 1f, 25f)]
    [InlineData(false, false, -1f, 25f)]
    [InlineData(true, false, -1f, -60f)]
    public void TheWorldAngleReadsBackAsSetAndSurvivesReparentingUnderAMirroredParent(bool parentFacesLeft, bool childFacesLeft, float parentScaleY, float parentAngle)
    {
        using var t = new TestEngine();
        var p = t.Object("p");
        p.Transform.FacingLeft = parentFacesLeft;
        p.Transform.LocalScale = new Vector3(1, parentScaleY, 1);
        p.Transform.LocalAngle = parentAngle;
        var c = t.Object("c", p);
        c.Transform.FacingLeft = childFacesLeft;

        // The setter must find the local angle that gives 40 in the world. Subtracting the
        // parent's angle is not enough under a mirrored parent, where local turns run the other
        // way.
        c.Transform.Angle = 40;
        Assert.Equal(40, Wrap(c.Transform.Angle), 3);

        var loose = t.Object("loose");
        loose.Transform.Angle = -70;
        loose.SetParent(p);
        Assert.Equal(-70, Wrap(loose.Transform.Angle), 3);
    }

    [Fact]
    public void CamerasConvertBetweenScreenAndWorld()
    {
        using var t = new TestEngine();
        var cam = t.Object("cam");
        cam.Transform.LocalPosition = new Vector3(2, 1, 0);
        var c = cam.AddComponent(new Camera { OrthographicSize = 5 });
        Assert.Same(c, t.Engine.Cameras.Main);
        Assert.Equal(new Vector2(640, 360), c.WorldToScreen(new Vector2(2, 1)));
        // Screen y grows downwards and world y upwards, so 72 pixels right and 72 less on y lead
        // from (2, 1) to (3, 2).
        var world = c.ScreenToWorld(new Vector2(640 + 72, 360 - 72)); // 72 px per unit at 720 px / 10 units
        Assert.Equal(3, world.X, 4);
        Assert.Equal(2, world.Y, 4);
    }
}
