using Engine;

namespace Game.Core.Helpers;

public static partial class Extensions
{
    /// <summary>
    /// The element's place among its parent's active children as a scroll position: 0 for the first, 1 for the
    /// last; 0 when it is the only one; -1 without a parent or when the element itself is not active.
    /// </summary>
    public static float GetActiveSiblingIndex(this SceneObject element)
    {
        var parent = element.Parent;
        if (parent is null) return -1f;
        int active = 0, index = -1;
        foreach (var child in parent.Children)
        {
            if (!child.ActiveSelf) continue;
            if (ReferenceEquals(child, element)) index = active;
            active++;
        }
        if (index < 0) return -1f;
        return active == 1 ? 0f : index / (float)(active - 1);
    }
}
