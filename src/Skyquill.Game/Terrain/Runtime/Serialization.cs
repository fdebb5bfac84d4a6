namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// Turns terrain files into their compressed bytes and back. Only the body of versions 2 and 3 is read: a file in any
/// other form, whether an older mission's or a damaged one, is unreadable, and its mission loads without its edited
/// terrain.
/// </summary>
public static class Serialization
{
    public const int FAST_FORMAT_VERSION = FastTerrainSerializer.FORMAT_VERSION;
    public const int LEGACY_FAST_FORMAT_VERSION = FastTerrainSerializer.LEGACY_FORMAT_VERSION;

    /// <summary>The compressed file of a record; empty for none or for one without tiles.</summary>
    public static byte[] SerializeCompressed(TerrainFileData? data) => FastTerrainSerializer.SerializeCompressed(data) ?? [];

    /// <summary>The terrain file held in compressed bytes, or none for absent or empty bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are no terrain file that this game can read.</exception>
    public static TerrainFileData? DeserializeCompressed(byte[]? bytes)
    {
        if (bytes is null or [])
            return null;

        long length = TerrainGunzip.MeasuredLength(bytes);
        if (length < sizeof(int))
            throw new InvalidDataException("The terrain file is unreadable: it holds no version.");

        using var stream = TerrainGunzip.Open(bytes);
        var reader = new TerrainBodyReader(stream, length);
        int version = reader.ReadInt32();
        if (!FastTerrainSerializer.IsKnownVersion(version))
            throw new InvalidDataException($"The terrain file is unreadable: its version is {version}, not 2 or 3.");

        return FastTerrainSerializer.ReadAfterVersion(reader, version);
    }

    /// <summary>Whether gunzipped data starts with the version of a body that can be read, 2 or 3.</summary>
    public static bool IsFastFormat(ReadOnlySpan<byte> data) =>
        data.Length >= sizeof(int)
        && FastTerrainSerializer.IsKnownVersion(System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(data));
}
