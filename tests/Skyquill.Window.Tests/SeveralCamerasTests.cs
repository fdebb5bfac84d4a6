/*
 * Renders small scenes with known colours and checks single pixels or pixel counts in the result.
 * The tests cover textures drawn by a camera, overlay quads, viewport order and a reflection
 * rendered by hand. Subjects for extra cameras are placed at multiples of Elsewhere, out of the
 * main camera's view, so that each camera sees only its own card.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;
using static Skyquill.Window.Tests.Pixels;

namespace Skyquill.Window.Tests;

/// <summary>
/// xUnit creates a new instance for each test, so each one starts with its own window and main
/// camera, and Dispose closes that window afterwards.
/// </summary>
public sealed class SeveralCamerasTests : IDisposable
{
    private static readonly Vector3 Elsewhere = new(0, 1000, 0);

    /// <summary>
    /// Field initialisers run from top to bottom, so the window is open before the camera is added
    /// to it.
    /// </summary>
    private readonly TestWindow _window = new();
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void A_cameras_texture_is_the_right_way_up_on_a_mesh_in_the_overlay_and_read_back()
    {
        // Half-clear red in the upper right quarter of a clear picture.
        var texture = new RenderTexture(64, 64);
        Put(new Camera { Target = texture, Background = Color.Clear, IsOrthographic = true, Order = 9 }, Elsewhere);
        // The card is 5 wide and centred 2.5 to the right and 2.5 up, so it spans 0 to 5 on both
        // axes and its corner touches the middle of the picture.
        Show(Card, Unlit(Red.WithAlpha(0.5f), BlendMode.Transparent), Elsewhere + new Vector3(2.5f), new(5));
        _camera.Background = Blue;
        Show(Card, new(Shaders.Unlit) { Texture = texture, Blend = BlendMode.Transparent }, new(0, 0, 3));
        Overlay.Painting += overlay => Paint(overlay, texture, new(0, 0, 40, 40), Color.White);

        var shot = _window.Shoot();
        var read = texture.ToPicture();

        // One filled and two empty corners are enough to expose a flip: upside down, the red would
        // appear at (1, -1), and mirrored, at (-1, 1).
        foreach (var corner in (Vector2[])[new(1, 1), new(1, -1), new(-1, 1)])
        {
            bool filled = corner == Vector2.One;
            // Half-clear red over the blue background blends to (0.5, 0, 0.5), while the texture
            // read back keeps its own colour and alpha.
            var expected = filled ? new Color(0.5f, 0, 0.5f) : Blue;
            AssertColor(expected, shot.At(new Vector3(corner / 4, 3)));
            AssertColor(expected, shot.At(new Vector2(20) + corner * 10));
            AssertColor(filled ? Red.WithAlpha(0.5f) : Color.Clear, read.At(new Vector2(32) + corner * 16));
        }
    }

    [Fact]
    public void The_overlay_draws_in_order_and_within_its_clip()
    {
        var halfGreen = new Picture(1, 1).Paint(_ => Green.WithAlpha(0.5f));
        Overlay.Painting += overlay =>
        {
            Paint(overlay, null, new(0, 0, 100, 100), Red);
            // The clip starts left of the screen, so of its 40 columns only x 0 to 29 are visible.
            // With 10 rows that makes the 300 pixels that contain green; the red quad was painted
            // before the clip was set.
            overlay.Clip = new(-10, 20, 40, 10);
            Paint(overlay, halfGreen, new(0, 0, 100, 100), Color.White);
        };

        var shot = _window.Shoot();

        Assert.Equal(300, shot.Where(color => color.G > 0).Count);
        AssertColor(new(0.5f, 0.5f, 0), shot[29, 20]);
    }

    [Fact]
    public void A_dozen_cameras_fill_their_viewports_in_order()
    {
        var white = Unlit(Color.White);
        var insets = Enumerable.Range(0, 12).Select(i =>
        {
            var place = Elsewhere * (i + 1);
            Show(Card, white, place + Vector3.Forward * 3).Tint = new(i / 12f, 1, 0);
            // The first division by 4 is between integers and gives the row: camera 5 lands in
            // column 1, row 1, at (0.25, 0.333). ToList matters too, since a lazy query would add
            // the cameras again each time it was read.
            return Put(new Camera { Viewport = new(i % 4 / 4f, i / 4 / 3f, 0.2f, 0.3f), Background = Blue }, place);
        }).ToList();
        // Camera 5 draws first, then the main camera clears over it, then the other insets draw.
        // That is why its centre must be black and only 11 insets of 64 by 72 pixels are counted.
        _camera.Order = -1;
        insets[5].Order = -2;

        var shot = _window.Shoot();

        Assert.All(insets, (inset, i) =>
            AssertColor(i == 5 ? Color.Black : new(i / 12f, 1, 0), shot.At(inset.PixelRect.Center)));
        Assert.Equal(11 * 64 * 72, shot.Where(color => color != Color.Black).Count);
    }

    [Fact]
    public void A_reflection_rendered_before_culling_is_mirrored_and_cut_at_the_water()
    {
        var water = new Plane(Vector3.Up, 1);
        // The mirror is disabled so that it draws only when Render is called from the handler
        // below.
        var mirror = Put(new Camera { Enabled = false, Target = new(320, 240), Background = Color.Black });
        Show(Card, Unlit(Red), new(0, 0, 10), new(4));
        Camera.BeforeCulling += viewer => mirror.Render(
            new() { WorldToView = Matrix4x4.CreateReflection(water) * viewer.WorldToView, ClipPlane = water });

        _window.RunFrames(1);
        var reflection = mirror.Target!.ToPicture();

        // The plane with offset 1 lies at y = -1, so a height y is mirrored to -2 - y. Red at -3.5
        // comes from 1.5 on the card, while -0.5 would come from -1.5, which is under the water
        // and cut off.
        AssertColor(Red, reflection.At(new Vector3(0, -3.5f, 10)));
        AssertColor(Color.Black, reflection.At(new Vector3(0, -0.5f, 10)));
    }

    private static void Paint(Overlay overlay, Texture? texture, Rect area, Color color)
    {
        // The same pair from 0 to 1 picks the place in the area and the point in the texture, so
        // the texture is stretched once over the quad.
        OverlayVertex Corner(float x, float y) => new(area.At(new(x, y)), new(x, y), color);

        overlay.AddQuad(texture, Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));
    }
}
