/*
 * Checks that pictures survive being written and read, and that bad files end in a null or a
 * picture but not in an exception. Most files are made from one small picture of colour ramps and
 * then damaged in place. Rows of a Picture count from the bottom, while a file starts at the top.
 */
using System.Buffers.Binary;
using CsCheck;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Tests.Graphics;

public class PictureFileTests
{
    private static readonly Picture Ramps = new Picture(24, 16).Paint(uv => new(uv.X, uv.Y, 0.5f, 1 - uv.X / 2));

    [Fact]
    public void A_png_comes_back_exactly_and_a_jpeg_nearly()
    {
        Assert.Equal(Ramps.Pixels, Picture.Decode(Ramps.ToPng())!.Pixels);

        var lossy = Picture.Decode(Ramps.ToJpeg(95))!;
        // Column 2 of 24 and row 14 of 16 lie near (0.1, 0.9) on the ramps. Alpha is left out, as
        // JPEG has none.
        Near.Equal(new(0.1f, 0.9f, 0.5f), ((Color)lossy[2, 14]).ToVector().AsVector3(), 0.05f);
    }

    [Fact]
    public void The_first_row_of_a_file_is_the_top_of_the_picture()
    {
        byte[] redOverBlue = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAACCAIAAAAW4yFwAAAAEElEQVQI12P4z8DAwMDwHwAIAAH/zAjTyQAAAABJRU5ErkJggg==");

        Assert.Equal<Rgba>([Props.Blue, Props.Red], Picture.Decode(redOverBlue)!.Pixels.ToArray());
    }

    [Fact]
    public void A_file_that_claims_too_much_is_refused_without_being_believed()
    {
        // The 8-byte signature and the 25-byte header chunk come first. A chunk opens with its
        // length, so the write below makes it claim 117,440,512 bytes.
        const int SecondChunk = 33;
        byte[] boastful = Ramps.ToPng();
        BinaryPrimitives.WriteInt32BigEndian(boastful.AsSpan(SecondChunk), 0x0700_0000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Picture.Decode(boastful));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
        // This file is sound, but 9000 pixels is wider than the decoder accepts.
        Assert.Null(Picture.Decode(new Picture(9000, 1).ToPng()));
    }

    [Fact]
    public void A_damaged_file_neither_throws_nor_hangs()
    {
        var damage = Gen.Select(Gen.Int[0, 999], Gen.Byte).Array[0, 4];
        Gen.Select(Gen.Bool.Select(png => png ? Ramps.ToPng() : Ramps.ToJpeg()), damage, Gen.Int[0, 2000]).Sample(
            (sound, changes, length) =>
            {
                byte[] file = [.. sound];
                foreach (var (place, value) in changes)
                    file[place % file.Length] = value;

                // Nothing is asserted about the result, since light damage may still decode. Take
                // allows lengths past the end, and length 0 tries an empty file.
                Picture.Decode([.. file.Take(length)]);
            },
            iter: 500,
            threads: 1);
    }
}
