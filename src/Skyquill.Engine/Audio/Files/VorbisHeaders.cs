/*
 * Tests a Vorbis stream's format and set-up headers before the decoder gets them.
 * VorbisFile.Decode calls IsUsableFormat on the raw bytes, then HasModestBooks on a VorbisPacket
 * of its own. The helpers there share that packet's read position, so each must consume exactly
 * the bits of its part, in order, or the next book is misread.
 */
using System.Buffers.Binary;
using NVorbis.Contracts;

namespace Skyquill.Engine.Audio.Files;

/// <summary>Checks the sizes that a stream declares, because the decoder allocates whatever they ask for.</summary>
internal static class VorbisHeaders
{
    private const int FormatBytes = 30;
    private const int ChannelsAt = 11;
    private const int SampleRateAt = 12;
    private const int BlockSizesAt = 28;
    private const int SignatureBits = 7 * 8;

    // Encoders stay well within both.
    private const int MostEntriesInABook = 1 << 13;
    private const int MostValuesInAllBooks = 1 << 20;

    /// <summary>
    /// The length test comes first so that the indexing stays in range. Block sizes are powers of
    /// two, the small one in the low four bits: 0xB8 means 256 and 2048.
    /// </summary>
    public static bool IsUsableFormat(ReadOnlySpan<byte> header) =>
        header.Length >= FormatBytes
        && header.StartsWith("\u0001vorbis"u8)
        && header[ChannelsAt] is 1 or 2
        && BinaryPrimitives.ReadInt32LittleEndian(header[SampleRateAt..]) is >= 1000 and <= 192_000
        && (header[BlockSizesAt] & 15, header[BlockSizesAt] >> 4) is ( >= 6 and var small, <= 13 and var large)
        && small <= large;

    /// <summary>Walks the code books that begin the set-up header. The format bounds all that follows.</summary>
    public static bool HasModestBooks(IPacket header)
    {
        header.SkipBits(SignatureBits);
        long values = 0;
        for (int books = Read(header, 8) + 1; books > 0; books--)
        {
            header.SkipBits(24);
            int dimensions = Read(header, 16), entries = Read(header, 24);
            // Multiplied as long, since 16 bits times 24 overflow an int. Once past the limit
            // below, the int product in SkipValues is safe.
            values += (long)dimensions * entries;
            if (dimensions == 0 || entries is 0 or > MostEntriesInABook || values > MostValuesInAllBooks)
                return false;
            if (!SkipCodeLengths(header, entries) || !SkipValues(header, dimensions, entries))
                return false;
        }

        return true;
    }

    private static bool SkipCodeLengths(IPacket header, int entries)
    {
        const int LongestCode = 32;
        bool ordered = Read(header, 1) == 1;
        if (ordered)
        {
            // Each count takes just the bits that the entries left need: 3 bits for 5. A count
            // that overshoots leaves entries negative, which fails.
            for (int length = Read(header, 5) + 1; entries > 0 && length <= LongestCode; length++)
                entries -= Read(header, BitOperations.Log2((uint)entries) + 1);

            return entries == 0;
        }

        bool sparse = Read(header, 1) == 1;
        for (int i = 0; i < entries; i++)
        {
            if (!sparse || Read(header, 1) == 1)
                header.SkipBits(5);
        }

        return true;
    }

    private static bool SkipValues(IPacket header, int dimensions, int entries)
    {
        const int None = 0, Lattice = 1, List = 2;
        int kind = Read(header, 4);
        if (kind is not (Lattice or List))
            return kind == None && header.BitsRemaining > 0;

        header.SkipBits(32);
        header.SkipBits(32);
        int bitsEach = Read(header, 4) + 1;
        header.SkipBits(1);
        int count = kind == List ? entries * dimensions : LatticeSide(dimensions, entries);
        for (int i = 0; i < count; i++)
            header.SkipBits(bitsEach);

        return header.BitsRemaining > 0;
    }

    /// <summary>
    /// The largest side whose power fits the entries: 2 dimensions and 10 entries give 3, as 9 fits
    /// and 16 does not. Zero dimensions would loop for ever, so the caller's check must precede it.
    /// </summary>
    private static int LatticeSide(int dimensions, int entries)
    {
        int side = 1;
        while (Math.Pow(side + 1, dimensions) <= entries)
            side++;

        return side;
    }

    private static int Read(IPacket header, int bits) => (int)header.ReadBits(bits);
}
