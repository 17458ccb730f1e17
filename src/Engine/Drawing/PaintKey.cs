namespace Engine.Drawing;

/// <summary>
/// Where a command falls in paint order, packed into two numbers: layer, then order, then larger z first, then
/// the order added (so equal keys keep their order and the sort need not be stable).
/// </summary>
internal readonly struct PaintKey : IComparable<PaintKey>
{
    private readonly ulong _high;
    private readonly ulong _low;

    public PaintKey(int layer, int order, float z, int index)
    {
        _high = (ulong)(uint)(layer ^ int.MinValue) << 32 | (uint)(order ^ int.MinValue);
        _low = (ulong)~Ascending(z) << 32 | (uint)index;
    }

    public int Index => (int)(uint)_low;

    public int CompareTo(PaintKey other) =>
        _high != other._high ? _high.CompareTo(other._high) : _low.CompareTo(other._low);

    // The float's bits turned so that unsigned order is numeric order; -0 counts as 0, and NaN as the lowest, so
    // it paints after every other depth.
    private static uint Ascending(float z)
    {
        if (float.IsNaN(z)) return 0;
        if (z == 0) z = 0;
        uint bits = BitConverter.SingleToUInt32Bits(z);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
