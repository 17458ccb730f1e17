namespace Engine.Physics;

/// <summary>Removal from the physics' unordered lists: the last item moves into the freed slot.</summary>
internal static class SwapList
{
    /// <summary>Removes the item at <paramref name="slot"/>; returns the item now in that slot (whose slot the caller sets), or null.</summary>
    public static T? RemoveAt<T>(List<T> list, int slot) where T : class
    {
        int last = list.Count - 1;
        T? moved = null;
        if (slot != last)
        {
            moved = list[last];
            list[slot] = moved;
        }
        list.RemoveAt(last);
        return moved;
    }
}
