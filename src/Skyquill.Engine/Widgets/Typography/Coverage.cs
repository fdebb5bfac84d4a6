namespace Skyquill.Engine.Widgets.Typography;

/// <summary>How much of each pixel a glyph covers, in a box that is measured from the glyph's origin.</summary>
internal sealed record Coverage(int Left, int Bottom, int Width, int Height)
{
    /// <summary>In rows from the top down.</summary>
    public byte[] Values { get; } = new byte[Width * Height];

    /// <summary>Counts from the lower left of the box.</summary>
    public ref byte this[int x, int y] => ref Values[(Height - 1 - y) * Width + x];

    /// <summary>The same shape, grown by some pixels in every direction.</summary>
    public Coverage Thickened(float pixels)
    {
        int reach = Scalar.Ceiling(pixels);
        var thick = new Coverage(Left - reach, Bottom - reach, Width + 2 * reach, Height + 2 * reach);
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
                StampOnto(thick, reach + dx, reach + dy, Scalar.Clamp01(pixels + 1 - float.Hypot(dx, dy)));
        }

        return thick;
    }

    private void StampOnto(Coverage target, int left, int bottom, float strength)
    {
        for (int y = 0; y < Height && strength > 0; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                ref byte value = ref target[left + x, bottom + y];
                value = Math.Max(value, (byte)(this[x, y] * strength));
            }
        }
    }
}
