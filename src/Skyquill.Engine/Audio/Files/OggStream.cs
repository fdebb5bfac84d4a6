using System.Buffers.Binary;

namespace Skyquill.Engine.Audio.Files;

/// <summary>The packets of an OGG file whose pages are all there, in order and undamaged.</summary>
/// <param name="Frames">How long the last page says that the sound is.</param>
internal sealed record OggStream(List<ArraySegment<byte>> Packets, long Frames)
{
    private const int MostPackets = 1 << 18;

    private const int FlagsAt = 5;
    private const int FramesAt = 6;
    private const int PageNumberAt = 18;
    private const int ChecksumAt = 22;
    private const int SegmentCountAt = 26;
    private const int HeaderBytes = 27;
    private const byte LastPageFlag = 4;
    private const uint ChecksumPolynomial = 0x04C11DB7;

    public static OggStream? Read(ReadOnlySpan<byte> file)
    {
        List<ArraySegment<byte>> packets = [];
        var joined = new byte[file.Length];
        int packetStart = 0, packetEnd = 0;
        for (int number = 0; packets.Count < MostPackets; number++)
        {
            var page = FirstPage(file);
            if (page.IsEmpty || !IsSound(page, number))
                return null;

            var segments = page.Slice(HeaderBytes, page[SegmentCountAt]);
            page[(HeaderBytes + segments.Length)..].CopyTo(joined.AsSpan(packetEnd));
            foreach (byte length in segments)
            {
                // A full segment means that the packet goes on in the next.
                packetEnd += length;
                if (length == byte.MaxValue || packetEnd == packetStart)
                    continue;

                packets.Add(new(joined, packetStart, packetEnd - packetStart));
                packetStart = packetEnd;
            }

            if ((page[FlagsAt] & LastPageFlag) != 0)
                return new(packets, BinaryPrimitives.ReadInt64LittleEndian(page[FramesAt..]));

            file = file[page.Length..];
        }

        return null;
    }

    /// <summary>The whole page with which some bytes begin, or nothing.</summary>
    internal static ReadOnlySpan<byte> FirstPage(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderBytes || bytes.Length < HeaderBytes + bytes[SegmentCountAt])
            return [];

        int length = HeaderBytes;
        foreach (byte segment in bytes.Slice(HeaderBytes, bytes[SegmentCountAt]))
            length += 1 + segment;

        return length <= bytes.Length && bytes.StartsWith("OggS\0"u8) ? bytes[..length] : [];
    }

    /// <summary>The checksum of a page, with the place where it is kept counted as zero.</summary>
    internal static uint Checksum(ReadOnlySpan<byte> page)
    {
        uint sum = 0;
        for (int i = 0; i < page.Length; i++)
        {
            if (i is < ChecksumAt or >= ChecksumAt + sizeof(uint))
                sum ^= (uint)page[i] << 24;

            for (int bit = 0; bit < 8; bit++)
                sum = (sum << 1) ^ ((sum >> 31) * ChecksumPolynomial);
        }

        return sum;
    }

    private static bool IsSound(ReadOnlySpan<byte> page, int number) =>
        BinaryPrimitives.ReadInt32LittleEndian(page[PageNumberAt..]) == number
        && BinaryPrimitives.ReadUInt32LittleEndian(page[ChecksumAt..]) == Checksum(page);
}
