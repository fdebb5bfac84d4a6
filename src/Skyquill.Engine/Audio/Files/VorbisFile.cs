using System.Buffers;
using NVorbis;
using NVorbis.Contracts;

namespace Skyquill.Engine.Audio.Files;

/// <summary>Decodes OGG Vorbis files that cannot be trusted, showing the decoder only checked packets.</summary>
internal static class VorbisFile
{
    private const int MostBytes = 8 << 20;

    // About three minutes of stereo.
    private const int MostSamples = 1 << 24;
    private const int SamplesAtATime = 4096;

    // Stands in for the file's own tags, which are of no use here and declare lengths of their own.
    private static readonly byte[] NoTags = [.. "\u0003vorbis"u8, 0, 0, 0, 0, 0, 0, 0, 0, 1];

    public static SoundClip? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length > MostBytes || OggStream.Read(file) is not { Packets: [var format, _, var setup, ..] } stream)
            return null;
        if (!VorbisHeaders.IsUsableFormat(format) || !VorbisHeaders.HasModestBooks(new VorbisPacket(setup)))
            return null;

        stream.Packets[1] = NoTags;
        try
        {
            return Decode(stream);
        }
        catch (Exception)
        {
            // Nonsense makes the decoder fail in every way there is.
            return null;
        }
    }

    private static SoundClip? Decode(OggStream stream)
    {
        using var decoder = new StreamDecoder(new PacketFeed(stream.Packets));
        if (stream.Frames <= 0 || stream.Frames > MostSamples / decoder.Channels)
            return null;

        // The buffer grows with what really comes out, whatever length the file claims.
        int length = (int)stream.Frames * decoder.Channels;
        var samples = new ArrayBufferWriter<float>();
        while (samples.WrittenCount < length)
        {
            int read = decoder.Read(samples.GetSpan(SamplesAtATime), 0, SamplesAtATime);
            if (read <= 0)
                return null;

            samples.Advance(read);
        }

        return SoundClip.Of(samples.WrittenSpan[..length], decoder.SampleRate, stereo: decoder.Channels == 2);
    }

    private sealed class PacketFeed(List<ArraySegment<byte>> packets) : NVorbis.Contracts.IPacketProvider
    {
        private int _next;

        public bool CanSeek => false;

        public int StreamSerial => 0;

        public IPacket? PeekNextPacket() => At(_next);

        public IPacket? GetNextPacket() => At(_next++);

        public long GetGranuleCount() => throw new NotSupportedException();

        public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) =>
            throw new NotSupportedException();

        private VorbisPacket? At(int index) => index < packets.Count ? new(packets[index]) : null;
    }
}
