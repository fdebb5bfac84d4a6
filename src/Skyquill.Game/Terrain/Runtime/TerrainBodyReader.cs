using System.Buffers.Binary;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// Reads a terrain body from a stream of known length. Every count and grid is checked against the bytes left before
/// anything is made for it, so a damaged or hostile file can neither read past its end nor ask for memory that its
/// own bytes could not fill.
/// </summary>
public sealed class TerrainBodyReader(Stream stream, long length)
{
    private long _left = length;

    public int ReadInt32()
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        Take(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    public float ReadFloat()
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        Take(bytes);
        return BinaryPrimitives.ReadSingleLittleEndian(bytes);
    }

    /// <summary>
    /// A count of records that each take at least so many bytes, which must not be negative nor above the most that
    /// the game ever makes: a record costs more in memory than in the file, so room in the file alone is no limit.
    /// </summary>
    public int ReadCount(int bytesEach, int most, string what)
    {
        int count = ReadInt32();
        if (count < 0 || count > _left / bytesEach)
            throw Unreadable($"{count} {what} cannot fit in the {_left} bytes left");

        if (count > most)
            throw Unreadable($"{count} {what} are more than the {most} that a terrain can hold");

        return count;
    }

    /// <summary>A grid of rows by columns, or none when either is not above 0, in which case no sample is read.</summary>
    public float[,]? ReadFloatArray2D(int rows, int columns)
    {
        if (rows <= 0 || columns <= 0)
            return null;

        CheckRoom(rows, columns, 1);
        var grid = new float[rows, columns];
        Fill(grid);
        return grid;
    }

    /// <summary>A grid of rows by columns by layers, or none when any of them is not above 0.</summary>
    public float[,,]? ReadFloatArray3D(int rows, int columns, int layers)
    {
        if (rows <= 0 || columns <= 0 || layers <= 0)
            return null;

        CheckRoom(rows, columns, layers);
        var grid = new float[rows, columns, layers];
        Fill(grid);
        return grid;
    }

    private static InvalidDataException Unreadable(string why) => new($"The terrain file is unreadable: {why}.");

    /// <summary>
    /// Refuses a grid whose samples the bytes left cannot hold. Each factor is checked before the next is multiplied
    /// in, so that the product never overflows.
    /// </summary>
    private void CheckRoom(int rows, int columns, int layers)
    {
        long room = _left / sizeof(float);
        long samples = rows;
        if (samples > room || (samples *= columns) > room || (samples *= layers) > room)
            throw Unreadable($"a grid of {rows} x {columns} x {layers} cannot fit in the {_left} bytes left");
    }

    private void Fill(Array grid)
    {
        var samples = FastTerrainSerializer.FlatView(grid);
        Take(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples));
        if (!BitConverter.IsLittleEndian)
        {
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<float, int>(samples);
            BinaryPrimitives.ReverseEndianness(words, words);
        }
    }

    private void Take(Span<byte> into)
    {
        if (into.Length > _left)
            throw Unreadable("it is cut short");

        stream.ReadExactly(into);
        _left -= into.Length;
    }
}
