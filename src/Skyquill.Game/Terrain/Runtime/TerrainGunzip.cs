using System.Buffers;
using System.IO.Compression;

namespace Skyquill.Game.Terrain.Runtime;

/// <summary>
/// Gunzips terrain files, which come from any shared mission. A file is first run through once only to measure it,
/// into a small borrowed buffer, so that one that swells past any real terrain is refused before anything is kept.
/// </summary>
internal static class TerrainGunzip
{
    /// <summary>Far above the largest grid, four tiles of 8192 m with five layers, which is about 384 MiB.</summary>
    public const long MaxDecompressedBytes = 1L << 30;

    private const int ScratchBytes = 64 * 1024;

    /// <summary>The length of what the file gunzips to.</summary>
    /// <exception cref="InvalidDataException">It is no gzip stream, or it swells past the limit.</exception>
    public static long MeasuredLength(byte[] compressed)
    {
        byte[] scratch = ArrayPool<byte>.Shared.Rent(ScratchBytes);
        try
        {
            using var gzip = Open(compressed);
            long total = 0;
            for (int read; (read = gzip.Read(scratch, 0, ScratchBytes)) > 0;)
            {
                total += read;
                if (total > MaxDecompressedBytes)
                    throw new InvalidDataException($"The terrain file is unreadable: it swells past {MaxDecompressedBytes} bytes.");
            }

            return total;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    public static GZipStream Open(byte[] compressed) =>
        new(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);
}
