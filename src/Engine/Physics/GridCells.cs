namespace Engine.Physics;

/// <summary>
/// Where one collider sits in the <see cref="SpatialGrid"/>: its cell range and its entries there, chained through
/// the grid's entry array. A struct inside the collider, so a moved collider costs no extra objects to reach.
/// </summary>
internal struct GridCells
{
    public bool InGrid;
    public int X0, Y0, X1, Y1;

    /// <summary>On the grid's list of colliders too big (or too far out) for cells, at <see cref="LargeSlot"/>.</summary>
    public bool InLarge;
    public int LargeSlot;

    public int FirstEntry;
    public int EntryCount;
}
