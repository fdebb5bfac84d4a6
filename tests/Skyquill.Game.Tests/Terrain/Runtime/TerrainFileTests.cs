using System.Buffers.Binary;
using System.IO.Compression;
using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class TerrainFileTests
{
    /// <summary>Far less than any grid that a hostile count could ask for.</summary>
    private const long SmallAllocation = 1 << 20;

    [Fact]
    public void A_file_gives_back_every_float_bit_for_bit_with_its_tiles_and_trees_in_order()
    {
        var written = TwoTiles();

        var read = Serialization.DeserializeCompressed(Serialization.SerializeCompressed(written))!;

        Assert.True(read.autoPaintEnabled);
        Assert.Equal(2, read.terrains.Count);
        var (first, second) = (read.terrains[0], read.terrains[1]);
        Assert.Equal(Bits(written.terrains[0].heightMap!), Bits(first.heightMap!));
        Assert.Equal(Bits(written.terrains[0].splatMap!), Bits(first.splatMap!));
        Assert.Equal([(1.5f, 2.5f, 3.5f, 2048)], [(first.posX, first.posZ, first.posY, first.mapSize)]);
        Assert.Equal([0, 3], first.treeInstanceData!.Select(tree => tree.prototypeIndex));
        var tree = first.treeInstanceData![1];
        Assert.Equal((0.25f, 0.5f, 0.75f, 1.1f, 1.2f, 6.1f), (tree.posX, tree.posY, tree.posZ, tree.widthScale, tree.heightScale, tree.rotation));

        // Parts left out come back absent, but a missing tree list comes back empty.
        Assert.Null(second.heightMap);
        Assert.Null(second.splatMap);
        Assert.Empty(second.treeInstanceData!);
        Assert.Equal(-1024, second.posX);
    }

    [Fact]
    public void A_small_tile_takes_exactly_its_88_bytes_in_the_order_that_stored_files_have()
    {
        var data = new TerrainFileData
        {
            autoPaintEnabled = true,
            terrains = [new() { posX = 1, posZ = 2, posY = 3, mapSize = 12, heightMap = new float[3, 3] }],
        };
        data.terrains[0].heightMap![2, 1] = 0.5f;

        var body = Gunzip(Serialization.SerializeCompressed(data));

        Assert.Equal(88, body.Length);
        Assert.Equal(Convert.FromHexString("030000000100000001000000"), body[..12]);
        Assert.Equal([1f, 2, 3], [Float(body, 12), Float(body, 16), Float(body, 20)]);
        Assert.Equal([12, 3, 3], [Int(body, 24), Int(body, 28), Int(body, 32)]);
        Assert.Equal(0.5f, Float(body, 36 + 4 * (2 * 3 + 1)));
        Assert.Equal([0, 0, 0, 0], [Int(body, 72), Int(body, 76), Int(body, 80), Int(body, 84)]);
    }

    [Fact]
    public void Nothing_is_written_for_no_tiles_and_nothing_read_from_no_bytes()
    {
        Assert.Empty(Serialization.SerializeCompressed(new TerrainFileData()));
        Assert.Empty(Serialization.SerializeCompressed(null));
        Assert.Null(Serialization.DeserializeCompressed([]));
        Assert.Null(Serialization.DeserializeCompressed(null));
    }

    [Fact]
    public void A_version_2_body_has_no_flag_and_its_first_tile_starts_at_byte_8()
    {
        var body = new BodyBuilder().Int(2).Int(1).Tile(mapSize: 12, rows: 2, columns: 2).Int(0).ToArray();

        var read = Serialization.DeserializeCompressed(Gzip(body))!;

        Assert.False(read.autoPaintEnabled);
        Assert.Equal(12, Assert.Single(read.terrains).mapSize);
        Assert.Equal(new float[2, 2], read.terrains[0].heightMap);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(-3)]
    public void A_file_of_any_other_version_is_unreadable(int version)
    {
        var body = new BodyBuilder().Int(version).Int(0).Int(0).ToArray();

        Assert.False(Serialization.IsFastFormat(body));
        Assert.Throws<InvalidDataException>(() => Serialization.DeserializeCompressed(Gzip(body)));
        var failure = Assert.Throws<InvalidOperationException>(() => FastTerrainSerializer.DeserializeFromDecompressed(body));
        Assert.Equal($"Invalid format version: {version}. Expected 2 or 3", failure.Message);
    }

    public static TheoryData<string, byte[]> HostileBodies => new()
    {
        { "tile count far past the bytes", new BodyBuilder().Int(3).Int(int.MaxValue).Int(0).ToArray() },
        { "negative tile count", new BodyBuilder().Int(3).Int(-1).Int(0).ToArray() },
        { "height grid of 64k x 64k", new BodyBuilder().Int(3).Int(1).Int(0).Floats(0, 0, 0).Int(2048).Int(65536).Int(65536).ToArray() },
        { "paint grid whose product overflows", new BodyBuilder().Int(3).Int(1).Int(0).Floats(0, 0, 0).Int(2048).Int(0).Int(0)
            .Int(int.MaxValue).Int(int.MaxValue).Int(int.MaxValue).ToArray() },
        { "negative tree count", new BodyBuilder().Int(3).Int(1).Int(0).Tile(mapSize: 8, rows: 0, columns: 0).Int(-5).ToArray() },
        { "tree count far past the bytes", new BodyBuilder().Int(3).Int(1).Int(0).Tile(mapSize: 8, rows: 0, columns: 0).Int(1 << 28).ToArray() },
        { "no version", [3, 0] },
        { "more tiles than a terrain holds, each with room", new BodyBuilder().Int(3).Int(FastTerrainSerializer.MaxTiles + 1).Int(0)
            .Floats(new float[(FastTerrainSerializer.MaxTiles + 1) * 10]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(HostileBodies))]
    public void A_count_that_the_file_cannot_hold_is_refused_before_anything_is_made_for_it(string what, byte[] body)
    {
        var file = Gzip(body);
        Serialization.DeserializeCompressed(Gzip(new BodyBuilder().Int(3).Int(0).Int(0).ToArray()));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Serialization.DeserializeCompressed(file));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < SmallAllocation, what);
    }

    [Fact]
    public void Every_cut_of_a_file_is_refused_and_a_damaged_stream_too()
    {
        var body = Gunzip(Serialization.SerializeCompressed(TwoTiles()));
        for (int length = 1; length < body.Length; length++)
            Assert.True(Record.Exception(() => Serialization.DeserializeCompressed(Gzip(body[..length]))) is InvalidDataException, $"cut at {length} of {body.Length}");

        var file = Serialization.SerializeCompressed(TwoTiles());
        var damaged = file.ToArray();
        damaged[file.Length / 2] ^= 0x5A;
        foreach (var bytes in new[] { damaged, file[..(file.Length / 2)], file[..(file.Length / 4)], [1, 2, 3, 4, 5] })
        {
            var failure = Record.Exception(() => Serialization.DeserializeCompressed(bytes));
            Assert.True(failure is InvalidDataException or EndOfStreamException, failure?.ToString() ?? "read as a terrain");
        }
    }

    [Fact]
    public void A_file_that_swells_past_a_gibibyte_is_refused_without_being_kept()
    {
        using var bomb = new MemoryStream();
        using (var gzip = new GZipStream(bomb, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(new BodyBuilder().Int(3).Int(0).Int(0).ToArray());
            var zeros = new byte[1 << 20];
            for (int mebibyte = 0; mebibyte <= 1024; mebibyte++)
                gzip.Write(zeros);
        }

        var file = bomb.ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Assert.Throws<InvalidDataException>(() => Serialization.DeserializeCompressed(file));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < SmallAllocation);
        Assert.Contains("swells", failure.Message);
    }

    /// <summary>A tile with odd floats, paint and two trees, then one with nothing but its place.</summary>
    private static TerrainFileData TwoTiles()
    {
        var heights = new float[3, 3];
        float[] odd = [0, -0f, 1, float.NaN, float.Epsilon, float.MaxValue, 0.1f, 1e-30f, BitConverter.Int32BitsToSingle(0x7FC01234)];
        for (int i = 0; i < odd.Length; i++)
            heights[i / 3, i % 3] = odd[i];

        var weights = new float[3, 3, 2];
        for (int i = 0; i < weights.Length; i++)
            weights[i / 6, i / 2 % 3, i % 2] = i / 17f;

        return new TerrainFileData
        {
            autoPaintEnabled = true,
            terrains =
            [
                new()
                {
                    posX = 1.5f, posZ = 2.5f, posY = 3.5f, mapSize = 2048, heightMap = heights, splatMap = weights,
                    treeInstanceData =
                    [
                        new() { posX = 0.1f, posY = 0.2f, posZ = 0.3f, widthScale = 1, heightScale = 1 },
                        new() { posX = 0.25f, posY = 0.5f, posZ = 0.75f, widthScale = 1.1f, heightScale = 1.2f, rotation = 6.1f, prototypeIndex = 3 },
                    ],
                },
                new() { posX = -1024, posZ = -1024, posY = -120, mapSize = 2048 },
            ],
        };
    }

    private static int[] Bits(Array grid) => [.. grid.Cast<float>().Select(BitConverter.SingleToInt32Bits)];

    private static float Float(byte[] body, int at) => BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(at));

    private static int Int(byte[] body, int at) => BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at));

    private static byte[] Gzip(byte[] body)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(body);

        return compressed.ToArray();
    }

    private static byte[] Gunzip(byte[] file)
    {
        using var body = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress))
            gzip.CopyTo(body);

        return body.ToArray();
    }

    /// <summary>Lays out a body by hand, little-endian, as a file from elsewhere might.</summary>
    private sealed class BodyBuilder
    {
        private readonly MemoryStream _bytes = new();

        public BodyBuilder Int(int value)
        {
            Span<byte> bytes = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
            _bytes.Write(bytes);
            return this;
        }

        public BodyBuilder Floats(params float[] values)
        {
            foreach (float value in values)
                Int(BitConverter.SingleToInt32Bits(value));

            return this;
        }

        /// <summary>A tile's place, size and a zero height grid, with no paint; its tree count comes next.</summary>
        public BodyBuilder Tile(int mapSize, int rows, int columns)
        {
            Floats(0, 0, 0).Int(mapSize).Int(rows).Int(columns);
            for (int i = 0; i < rows * columns; i++)
                Floats(0);

            return Int(0).Int(0).Int(0);
        }

        public byte[] ToArray() => _bytes.ToArray();
    }
}
