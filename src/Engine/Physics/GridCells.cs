namespace Engine.Physics;

/// <summary>
/// Where one collider sits in the <see cref="SpatialGrid"/>: its cell range, or its place on the grid's list of
/// colliders too big (or too far out) for cells, and where it sits in its first few cells. Kept inside the collider,
/// which switching it on or off reads anyway, so the grid's own book-keeping costs no further trips to memory.
/// </summary>
internal struct GridCells
{
    public const int InlineCount = 4;

    public bool Placed;

    /// <summary>Position on the grid's large list, or -1 when in cells.</summary>
    public int LargeAt;
    public int X0, Y0, X1, Y1;

    /// <summary>The first <see cref="InlineCount"/> cells (row by row over the range); the rest are kept by the grid.</summary>
    public Spots Near;

    public readonly int Width => X1 - X0 + 1;

    [System.Runtime.CompilerServices.InlineArray(InlineCount)]
    public struct Spots
    {
        private GridSpot _first;
    }
}

/// <summary>One cell of a collider's, its position in that cell's array, and the cell's number (see <see cref="SpatialGrid"/>).</summary>
internal struct GridSpot
{
    public int[] Cell;
    public int At;
    public int CellId;
}
