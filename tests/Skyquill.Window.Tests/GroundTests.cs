/*
 * Renders height maps in a small window and checks pixels at known places in the world. The tests
 * cover painted layers, the joins between neighbouring tiles, and a shadow falling on the showcase
 * hills. They share one window and one camera, which each test poses before its pictures, because
 * the lookup of a world point goes through the main camera.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Window.Tests.Showcase;

namespace Skyquill.Window.Tests;

public sealed class GroundTests : IDisposable
{
    private readonly TestWindow _window = new(640, 360);
    private readonly Camera _camera = Props.AddCamera();

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(false, 5000)]
    [InlineData(true, 5000)]
    [InlineData(true, 0)]
    public void Each_layer_shows_where_it_is_painted_by_its_colour_or_its_texture(bool textured, float textureDistance)
    {
        // The bits of 1 to 6 switch red, green and blue: 1 is red, 3 yellow and 6 cyan, all
        // different and none black or white.
        Color[] colors = [.. Enumerable.Range(1, 6).Select(i => new Color(i % 2, i / 2 % 2, i / 4) * 0.6f)];
        var map = new HeightMap(31, new(120)) { Layers = [.. colors.Select(LayerOf)] };
        // Dividing by slightly more than 20 keeps the far edge in the last layer: 120 / 20.1 is
        // 5.97, so 5, where 20 would give 6.
        map.Paint((point, _, weights) => weights[(int)(point.X / 20.1f)] = 1);
        var tile = Props.Put(new HeightMapRenderer { Map = map, Material = new(Shaders.Ground) });
        tile.TextureDistance = textureDistance;
        Props.Put(new Atmosphere { SkyLight = Color.White });
        _camera.Transform.SetPose(new(60, 100, 60), Quaternion.Euler(90, 0, 0));

        var picture = _window.Shoot();

        Assert.All(colors, (color, i) => Pixels.AssertColor(color, picture.At(new Vector3(i * 20 + 11, 0, 60))));

        PaintLayer LayerOf(Color color) => textured
            ? new(Color.White) { Grain = 0, Texture = new Picture(2, 2) { Repeats = true }.Paint(_ => color) }
            : new(color) { Grain = 0 };
    }

    [Fact]
    public void Nothing_shows_through_the_joins_of_rough_tiles_drawn_coarsely()
    {
        var map = new HeightMap(300, new(1200, 60, 1200));
        // The noise repeats after 20 and a tile spans 1200 / 60 = 20 of it, so opposite edges have
        // equal heights and neighbouring tiles meet.
        map.Shape(point => 30 + 50 * new Noise(2, Period: 20).Layered(point.X / 60, point.Y / 60, 3));
        var material = new Material(Shaders.Ground);
        for (int i = 0; i < 16; i++)
        {
            var corner = new Vector3(i % 4 - 2, 0, i / 4 - 2) * map.Size;
            Props.Put(new HeightMapRenderer { Map = map, Material = material, PixelError = 100 }, corner);
        }

        _camera.Background = Props.Red;
        RenderQuality.Current = RenderQuality.Low;
        for (int yaw = 20; yaw < 360; yaw += 90)
        {
            _camera.Transform.SetPose(new(100, 160, 100), Quaternion.Euler(42, yaw, 0));
            Assert.Empty(_window.Shoot().Where(color => color.R > color.G + 0.3f));
        }
    }

    [Fact]
    public void The_showcase_hills_take_the_shadow_of_the_jet()
    {
        var sun = Props.Put(new Sun(), angles: new(45, 90, 0));
        var hills = ShowcaseLand.AddHills();
        // The light falls at 45 degrees towards +X, so from 30 up the shadow lands 30 further on,
        // at (0, 0, 20), the spot measured below.
        Props.Show(ShowcaseLand.Aircraft(), new(Shaders.Lit), new(-30, 30, 20));
        _camera.Transform.SetPose(new Vector3(0, 1, -1).Normalized * 600, Quaternion.Euler(45, 0, 0));
        _camera.FieldOfView = 20;
        var spot = new Vector3(0, 0, 20);

        var shaded = _window.Shoot().At(spot);
        sun.ShadowStrength = 0;
        var sunlit = _window.Shoot("Unshadowed hills").At(spot);

        Assert.Equal(0, hills.HeightAt(spot), 0.001f);
        Assert.InRange(shaded.G / sunlit.G, 0.3f, 0.8f);
    }
}
