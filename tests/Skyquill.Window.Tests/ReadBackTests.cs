/*
 * Checks that Picture.ReadBack copies a region of a texture from the graphics card, for a painted
 * picture as well as for a camera's target. The frame shot first draws the camera's target, which
 * the second read depends on.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;

namespace Skyquill.Window.Tests;

public sealed class ReadBackTests : IDisposable
{
    private readonly TestWindow _window = new();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void A_picture_and_a_cameras_texture_read_back_from_the_card_as_opaque_regions()
    {
        var picture = new Picture(4, 2).Paint(uv => new(uv.X, uv.Y, 0.25f, 0.5f));
        var drawn = new RenderTexture(8, 8);
        var camera = AddCamera();
        (camera.Target, camera.Background) = (drawn, Color.Hex(0x2050C0).WithAlpha(0.5f));
        _window.Shoot();

        // The region starts halfway and spans half each way, so of 4 by 2 pixels it takes columns
        // 2 and 3 of row 1.
        var corner = Picture.ReadBack(picture, new(0.5f, 0.5f, 0.5f, 0.5f));
        var whole = Picture.ReadBack(drawn, Rect.Unit);

        Assert.Equal((2, 1), (corner.Width, corner.Height));
        Assert.Equal([picture[2, 1] with { A = 255 }, picture[3, 1] with { A = 255 }], corner.Pixels.ToArray());
        Assert.Equal((8, 8), (whole.Width, whole.Height));
        // The background has an alpha of one half, yet must read back as 255.
        Assert.All(whole.Pixels.ToArray(), pixel => Assert.Equal(255, pixel.A));
        Assert.InRange(whole[4, 4].B, 0x50, 0xC0);
    }
}
