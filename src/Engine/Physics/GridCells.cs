namespace Engine.Physics;

/// <summary>Where one collider sits in the <see cref="SpatialGrid"/>: its cell range and its entries there.</summary>
internal sealed class GridCells
{
    public bool InGrid;
    public int X0, Y0, X1, Y1;

    /// <summary>Index in the grid's list of colliders too big (or too far out) for cells; -1 when in cells.</summary>
    public int LargeSlot = -1;

    public readonly int[] Entries = new int[SpatialGrid.MaxCellsPerCollider];
    public int EntryCount;
}
