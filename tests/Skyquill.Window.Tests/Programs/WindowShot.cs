using System.Buffers.Binary;
using System.Diagnostics;
using Skyquill.Engine.Graphics;

namespace Skyquill.Window.Tests.Programs;

/// <summary>
/// What a window of another process shows, taken from the display with <c>xwd</c>, in rows from the top down as the
/// pointer counts them.
/// </summary>
internal sealed class WindowShot
{
    // The dump's header is a row of big-endian 32-bit fields, the first of them the header's size.
    private const int WidthField = 4, HeightField = 5, BitsPerPixelField = 11, BytesPerLineField = 12, ColorsField = 19;
    private const int ColorSize = 12;

    private readonly byte[] _dump;
    private readonly int _start, _bytesPerLine;

    private WindowShot(byte[] dump)
    {
        _dump = dump;
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(4 * index));
        Assert.Equal(32, Field(BitsPerPixelField));
        (Width, Height, _bytesPerLine) = (Field(WidthField), Field(HeightField), Field(BytesPerLineField));
        _start = Field(0) + Field(ColorsField) * ColorSize;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour of a pixel of a true-colour display, whose pixels are blue, green and red bytes.</summary>
    public Rgba this[int x, int y]
    {
        get
        {
            int at = _start + y * _bytesPerLine + 4 * x;
            return new(_dump[at + 2], _dump[at + 1], _dump[at], byte.MaxValue);
        }
    }

    public static WindowShot Take(string window)
    {
        using var xwd = Process.Start(new ProcessStartInfo("xwd", ["-silent", "-id", window])
        {
            RedirectStandardOutput = true,
        })!;
        using var dump = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(dump);
        xwd.WaitForExit();
        Assert.Equal(0, xwd.ExitCode);
        return new(dump.ToArray());
    }

    /// <summary>The share of the pixels of a region whose colour passes a test.</summary>
    public float Share(Region region, Func<Rgba, bool> test) =>
        (float)region.Pixels().Count(pixel => test(this[pixel.X, pixel.Y])) / region.Pixels().Count();

    /// <summary>Answers whether the same pixels of a region pass a test in two shots.</summary>
    public bool SameAs(WindowShot other, Region region, Func<Rgba, bool> test) =>
        region.Pixels().All(pixel => test(this[pixel.X, pixel.Y]) == test(other[pixel.X, pixel.Y]));

    /// <summary>Keeps the shot beside the test assembly, to be looked at.</summary>
    public void Save(string name)
    {
        var picture = new Picture(Width, Height);
        var pixels = picture.EditPixels();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
                pixels[(Height - 1 - y) * Width + x] = this[x, y];
        }

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "shots"));
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{name}.png"), picture.ToPng());
    }
}

/// <summary>A rectangle of a window, by its corners, right and bottom not included.</summary>
internal sealed record Region(int Left, int Top, int Right, int Bottom)
{
    public IEnumerable<(int X, int Y)> Pixels() =>
        from y in Enumerable.Range(Top, Bottom - Top) from x in Enumerable.Range(Left, Right - Left) select (x, y);
}
