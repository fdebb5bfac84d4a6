using System.Buffers.Binary;
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;
using ReadChannels = StbImageSharp.ColorComponents;
using WriteChannels = StbImageWriteSharp.ColorComponents;

namespace Skyquill.Engine.Graphics;

public sealed partial class Picture
{
    // A file of a few bytes can claim any size, and some come from strangers.
    private const int LongestSide = 8192;
    private const int MostPixels = LongestSide * LongestSide / 2;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    /// <summary>Reads a PNG or JPEG file. Gives null for anything else, and for one that is damaged or huge.</summary>
    public static Picture? Decode(byte[] file, TextureFilter filter = TextureFilter.Smooth, bool repeats = false)
    {
        if (Unpack(file) is not { } image)
            return null;

        var picture = new Picture(image.Width, image.Height) { Filter = filter, Repeats = repeats };
        CopyUpsideDown(image.Data, MemoryMarshal.AsBytes(picture.EditPixels()), image.Height);
        return picture;
    }

    public byte[] ToPng() =>
        Encode((rows, file) => new ImageWriter().WritePng(rows, Width, Height, WriteChannels.RedGreenBlueAlpha, file));

    /// <summary>The picture as a JPEG file, which has no alpha, at a quality from 1 to 100.</summary>
    public byte[] ToJpeg(int quality = 85) => Encode((rows, file) =>
        new ImageWriter().WriteJpg(rows, Width, Height, WriteChannels.RedGreenBlueAlpha, file, quality));

    private static ImageResult? Unpack(byte[] file)
    {
        if (!IsWholePng(file) && !file.StartsWith(JpegSignature))
            return null;

        try
        {
            var header = ImageInfo.FromStream(new StrictEnd(file));
            bool fits = header is { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } size
                && size.Width * size.Height <= MostPixels;
            return fits ? ImageResult.FromStream(new StrictEnd(file), ReadChannels.RedGreenBlueAlpha) : null;
        }
        catch (Exception)
        {
            // The decoder has no one way of saying that a file is damaged.
            return null;
        }
    }

    /// <summary>Checks that each chunk is as long as it says, which the decoder believes up to gigabytes.</summary>
    private static bool IsWholePng(ReadOnlySpan<byte> file)
    {
        // A length, a name and a checksum.
        const int ChunkFrame = 12;
        if (!file.StartsWith(PngSignature))
            return false;

        for (var rest = file[PngSignature.Length..]; rest.Length >= ChunkFrame;)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            if (length > rest.Length - ChunkFrame)
                return false;
            if (rest[sizeof(uint)..].StartsWith("IEND"u8))
                return true;

            rest = rest[(ChunkFrame + (int)length)..];
        }

        return false;
    }

    // Files hold their rows from the top down.
    private static void CopyUpsideDown(ReadOnlySpan<byte> from, Span<byte> to, int rows)
    {
        int stride = to.Length / rows;
        for (int row = 0; row < rows; row++)
            from.Slice(row * stride, stride).CopyTo(to[((rows - 1 - row) * stride)..]);
    }

    private byte[] Encode(Action<byte[], Stream> write)
    {
        var bytes = MemoryMarshal.AsBytes(Pixels);
        var rows = new byte[bytes.Length];
        CopyUpsideDown(bytes, rows, Height);
        using var file = new MemoryStream();
        write(rows, file);
        return file.ToArray();
    }

    /// <summary>Throws when read past its end, where the decoder would look for a JPEG marker for ever.</summary>
    private sealed class StrictEnd(byte[] file) : MemoryStream(file, writable: false)
    {
        public override int ReadByte() =>
            base.ReadByte() is var next and >= 0 ? next : throw new EndOfStreamException();
    }
}
