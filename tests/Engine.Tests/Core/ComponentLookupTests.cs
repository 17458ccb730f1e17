/*
 * Checks that GetComponent stays right while components come and go, although answers are
 * remembered. The tests ask before, between and after changes, so a stale answer, found or null,
 * would show. The small private types let one component be found by its own class, a base class or
 * an interface.
 */
namespace Engine.Tests.Core;

/// <summary>Look-ups by type are remembered per object; what they answer must follow every add and remove.</summary>
public class ComponentLookupTests
{
    private interface IMarked { }
    private class Base : Component { }
    private sealed class Derived : Base, IMarked { }
    private sealed class Other : Component, IMarked { }
    private sealed class A : Component { }
    private sealed class B : Component { }
    private sealed class C : Component { }

    [Fact]
    public void LookUpsFollowAddsAndRemovesByClassBaseClassAndInterface()
    {
        using var t = new TestEngine();
        var obj = t.Object("unit");
        // Asked (and remembered) while the object has none of them.
        Assert.Null(obj.GetComponent<Base>());
        Assert.Null(obj.GetComponent<IMarked>());

        var other = obj.AddComponent<Other>();
        Assert.Null(obj.GetComponent<Base>());
        Assert.Same(other, obj.GetComponent<IMarked>());

        var derived = obj.AddComponent<Derived>();
        Assert.Same(derived, obj.GetComponent<Base>());
        Assert.Same(derived, obj.GetComponent<Derived>());
        Assert.Same(other, obj.GetComponent<IMarked>()); // the first in attach order

        // The remembered answer for IMarked was this component; the look-up must move on to
        // derived, the next match.
        obj.RemoveComponent(other);
        Assert.Same(derived, obj.GetComponent<IMarked>());
        obj.RemoveComponent(derived);
        Assert.Null(obj.GetComponent<Base>());
        Assert.Null(obj.GetComponent<IMarked>());
    }

    [Fact]
    public void MoreTypesThanTheObjectRemembersStillAnswerRight()
    {
        using var t = new TestEngine();
        var obj = t.Object("unit");
        var a = obj.AddComponent<A>();
        var b = obj.AddComponent<B>();
        // Six types are asked for in turn, three times over, so later rounds ask again for types
        // that others may have pushed out. Hits and nulls are mixed because both are remembered.
        for (int round = 0; round < 3; round++)
        {
            Assert.Same(a, obj.GetComponent<A>());
            Assert.Same(b, obj.GetComponent<B>());
            Assert.Null(obj.GetComponent<C>());
            Assert.Null(obj.GetComponent<Base>());
            Assert.Null(obj.GetComponent<IMarked>());
            Assert.Same(a, obj.GetComponent<Component>());
        }
        // C has been answered with null three times by now; adding one must undo that.
        var c = obj.AddComponent<C>();
        Assert.Same(c, obj.GetComponent<C>());
        Assert.Same(a, obj.GetComponent<A>());
    }
}
