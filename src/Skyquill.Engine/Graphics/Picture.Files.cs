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

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47];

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
        if (!file.StartsWith(PngSignature) && !file.StartsWith(JpegSignature))
            return null;

        try
        {
            var header = ImageInfo.FromStream(new MemoryStream(file));
            bool fits = header is { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } size
                && size.Width * size.Height <= MostPixels;
            return fits ? ImageResult.FromMemory(file, ReadChannels.RedGreenBlueAlpha) : null;
        }
        catch (Exception)
        {
            // The decoder has no one way of saying that a file is damaged.
            return null;
        }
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
}
