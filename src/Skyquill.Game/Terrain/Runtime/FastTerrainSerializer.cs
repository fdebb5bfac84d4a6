using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// The terrain file as it is stored: one gzip stream over a little-endian body, a header and then each tile with its
/// position, size, height grid, paint grid and trees. Version 3 is written; version 2, which has no auto-paint flag,
/// is read as well.
/// </summary>
public static class FastTerrainSerializer
{
    public const int FORMAT_VERSION = 3;
    public const int LEGACY_FORMAT_VERSION = 2;

    /// <summary>Version, tile count and auto-paint flag.</summary>
    public const int HEADER_SIZE = 12;

    /// <summary>Position, size, two height dimensions, three paint dimensions and the tree count.</summary>
    private const int RecordFixedBytes = 40;

    private const int TreeBytes = 28;

    /// <summary>
    /// The most tiles and trees that a file may hold. The largest layout has four tiles and a painted terrain some
    /// tens of thousands of trees, so these leave ample room while keeping a hostile file's records to a few hundred
    /// megabytes.
    /// </summary>
    public const int MaxTiles = 64, MaxTrees = 2_000_000;

    /// <summary>
    /// The terrain file of a record, or none when it has no tiles. The body is sized once, borrowed from the shared
    /// pool, and each grid is copied into it as one block.
    /// </summary>
    public static byte[]? SerializeCompressed(TerrainFileData? data)
    {
        if (data?.terrains is not { Count: > 0 } terrains)
            return null;

        int size = HEADER_SIZE;
        foreach (var terrain in terrains)
            size = checked(size + CalculateTerrainSize(terrain));

        byte[] body = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            int offset = 0;
            WriteInt32(body, ref offset, FORMAT_VERSION);
            WriteInt32(body, ref offset, terrains.Count);
            WriteInt32(body, ref offset, data.autoPaintEnabled ? 1 : 0);
            foreach (var terrain in terrains)
                WriteTerrain(body, ref offset, terrain);

            return Compress(body.AsSpan(0, offset));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(body);
        }
    }

    /// <summary>Reads a body that has already been gunzipped.</summary>
    /// <exception cref="InvalidOperationException">The version is neither 2 nor 3.</exception>
    /// <exception cref="InvalidDataException">The body is cut short or holds a count that cannot be.</exception>
    public static TerrainFileData? DeserializeFromDecompressed(byte[]? data)
    {
        if (data is null || data.Length < sizeof(int))
            return null;

        using var stream = new MemoryStream(data, writable: false);
        var reader = new TerrainBodyReader(stream, data.Length);
        return ReadAfterVersion(reader, CheckedVersion(reader.ReadInt32()));
    }

    /// <summary>Gunzips and reads the current form, with nothing else to fall back on.</summary>
    public static TerrainFileData? DeserializeCompressed(byte[]? compressed)
    {
        if (compressed is null or [])
            return null;

        long length = TerrainGunzip.MeasuredLength(compressed);
        if (length < sizeof(int))
            return null;

        using var stream = TerrainGunzip.Open(compressed);
        var reader = new TerrainBodyReader(stream, length);
        return ReadAfterVersion(reader, CheckedVersion(reader.ReadInt32()));
    }

    /// <summary>The bytes that one tile takes in the body.</summary>
    public static int CalculateTerrainSize(TerrainSaveData terrain)
    {
        int samples = checked((terrain.heightMap?.Length ?? 0) + (terrain.splatMap?.Length ?? 0));
        return checked(RecordFixedBytes + 4 * samples + TreeBytes * (terrain.treeInstanceData?.Count ?? 0));
    }

    public static void WriteInt32(byte[] buffer, ref int offset, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(offset), value);
        offset += sizeof(int);
    }

    public static void WriteFloat(byte[] buffer, ref int offset, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(offset), value);
        offset += sizeof(float);
    }

    /// <summary>Writes a grid's two dimensions and its samples as one block, or 0 and 0 for none.</summary>
    public static void WriteFloatArray2D(byte[] buffer, ref int offset, float[,]? grid)
    {
        WriteInt32(buffer, ref offset, grid?.GetLength(0) ?? 0);
        WriteInt32(buffer, ref offset, grid?.GetLength(1) ?? 0);
        if (grid is not null)
            WriteBlock(buffer, ref offset, FlatView(grid));
    }

    /// <summary>Writes a grid's three dimensions and its samples as one block, or 0, 0 and 0 for none.</summary>
    public static void WriteFloatArray3D(byte[] buffer, ref int offset, float[,,]? grid)
    {
        WriteInt32(buffer, ref offset, grid?.GetLength(0) ?? 0);
        WriteInt32(buffer, ref offset, grid?.GetLength(1) ?? 0);
        WriteInt32(buffer, ref offset, grid?.GetLength(2) ?? 0);
        if (grid is not null)
            WriteBlock(buffer, ref offset, FlatView(grid));
    }

    /// <summary>
    /// One tile. The position goes x, z, y and the heights before the paint, whatever order the record declares
    /// them in: stored files are laid out so.
    /// </summary>
    public static void WriteTerrain(byte[] buffer, ref int offset, TerrainSaveData terrain)
    {
        WriteFloat(buffer, ref offset, terrain.posX);
        WriteFloat(buffer, ref offset, terrain.posZ);
        WriteFloat(buffer, ref offset, terrain.posY);
        WriteInt32(buffer, ref offset, terrain.mapSize);
        WriteFloatArray2D(buffer, ref offset, terrain.heightMap);
        WriteFloatArray3D(buffer, ref offset, terrain.splatMap);
        var trees = terrain.treeInstanceData;
        WriteInt32(buffer, ref offset, trees?.Count ?? 0);
        if (trees is null)
            return;

        foreach (var tree in trees)
        {
            WriteFloat(buffer, ref offset, tree.posX);
            WriteFloat(buffer, ref offset, tree.posY);
            WriteFloat(buffer, ref offset, tree.posZ);
            WriteFloat(buffer, ref offset, tree.widthScale);
            WriteFloat(buffer, ref offset, tree.heightScale);
            WriteFloat(buffer, ref offset, tree.rotation);
            WriteInt32(buffer, ref offset, tree.prototypeIndex);
        }
    }

    /// <summary>Everything after the version: the tile count, the flag from version 3 on, and the tiles.</summary>
    internal static TerrainFileData ReadAfterVersion(TerrainBodyReader reader, int version)
    {
        int count = reader.ReadCount(RecordFixedBytes, MaxTiles, "tiles");
        var data = new TerrainFileData { terrains = new(count) };
        if (version > LEGACY_FORMAT_VERSION)
            data.autoPaintEnabled = reader.ReadInt32() != 0;

        int treesLeft = MaxTrees;
        for (int i = 0; i < count; i++)
        {
            var terrain = ReadTerrain(reader, treesLeft);
            treesLeft -= terrain.treeInstanceData?.Count ?? 0;
            data.terrains.Add(terrain);
        }

        return data;
    }

    /// <summary>Whether a version is one that the body reader knows.</summary>
    internal static bool IsKnownVersion(int version) => (version & ~1) == LEGACY_FORMAT_VERSION;

    /// <summary>One tile's record, with at most so many trees.</summary>
    public static TerrainSaveData ReadTerrain(TerrainBodyReader reader, int mostTrees)
    {
        var terrain = new TerrainSaveData
        {
            posX = reader.ReadFloat(),
            posZ = reader.ReadFloat(),
            posY = reader.ReadFloat(),
            mapSize = reader.ReadInt32(),
        };
        terrain.heightMap = reader.ReadFloatArray2D(reader.ReadInt32(), reader.ReadInt32());
        terrain.splatMap = reader.ReadFloatArray3D(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        int trees = reader.ReadCount(TreeBytes, mostTrees, "trees");
        terrain.treeInstanceData = new(trees);
        for (int i = 0; i < trees; i++)
        {
            terrain.treeInstanceData.Add(new TreeInstanceData
            {
                posX = reader.ReadFloat(),
                posY = reader.ReadFloat(),
                posZ = reader.ReadFloat(),
                widthScale = reader.ReadFloat(),
                heightScale = reader.ReadFloat(),
                rotation = reader.ReadFloat(),
                prototypeIndex = reader.ReadInt32(),
            });
        }

        return terrain;
    }

    /// <summary>The samples of a grid of any rank, in the order in which they lie in memory: row-major.</summary>
    internal static Span<float> FlatView(Array grid) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, float>(ref MemoryMarshal.GetArrayDataReference(grid)), grid.Length);

    private static int CheckedVersion(int version) => IsKnownVersion(version)
        ? version
        : throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Invalid format version: {0}. Expected {1} or {2}", version, LEGACY_FORMAT_VERSION, FORMAT_VERSION));

    private static void WriteBlock(byte[] buffer, ref int offset, ReadOnlySpan<float> samples)
    {
        var target = buffer.AsSpan(offset, samples.Length * sizeof(float));
        MemoryMarshal.AsBytes(samples).CopyTo(target);
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, int>(target), MemoryMarshal.Cast<byte, int>(target));

        offset += target.Length;
    }

    private static byte[] Compress(ReadOnlySpan<byte> body)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(body);

        return compressed.ToArray();
    }
}
