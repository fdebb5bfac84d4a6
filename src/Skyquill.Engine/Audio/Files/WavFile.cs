/*
 * Builds a WAV file of 16-bit samples in memory, writing the header fields in their fixed order
 * and then the clip's samples.
 */
namespace Skyquill.Engine.Audio.Files;

/// <summary>Writes clips in the form that every sound tool reads.</summary>
internal static class WavFile
{
    private const int HeaderBytes = 44;
    private const int FormatBytes = 16;
    private const short WholeNumberFormat = 1;

    public static byte[] Encode(SoundClip clip)
    {
        int frameBytes = clip.Channels * sizeof(short), dataBytes = clip.Frames * frameBytes;
        // The stream writes straight into this array and cannot grow, so the header fields must
        // add up to HeaderBytes.
        var file = new byte[HeaderBytes + dataBytes];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // The size leaves out the tag before it and itself, four bytes each.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(WholeNumberFormat);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping keeps the cast in range: 1.5 becomes 32767, and -1 becomes -32767.
        foreach (float sample in clip.Samples)
            writer.Write((short)Scalar.Round(Scalar.Clamp(sample, -1, 1) * short.MaxValue));

        return file;
    }
}
