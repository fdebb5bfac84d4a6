/*
 * Checks the outline and heat haze effects by comparing pixels of a real window. Two tests shoot
 * the same scene with the effect off and then on, so whatever differs is the effect's doing; the
 * thin bar is measured in a single shot. The window is created before the camera, and each test
 * builds its own scene in front of that camera.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;
using static Skyquill.Window.Tests.Pixels;

namespace Skyquill.Window.Tests;

/// <summary>The effects that the renderer draws from the picture itself: outlines round meshes and bent air.</summary>
public sealed class ScreenEffectTests : IDisposable
{
    private readonly TestWindow _window = new();
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void An_outline_draws_a_rim_of_its_colour_round_the_meshes_below_it_and_nothing_over_them()
    {
        var holder = new SceneObject("Outlined");
        holder.Transform.Position = new(0, 0, 6);
        var cube = new SceneObject("Cube", holder).Add(new MeshRenderer { Mesh = Cube, Material = Unlit(Blue) });
        var outline = holder.Add(new SilhouetteOutline { Color = Red, Width = 4 });
        // The first shot is taken without the outline and must hold no red, which proves that the
        // red counted later belongs to the rim.
        outline.Enabled = false;
        var without = _window.Shoot("outline-off");
        outline.Enabled = true;
        var with = _window.Shoot("outline-on");

        int rim = with.Where(color => color is { R: > 0.9f, G: < 0.1f, B: < 0.1f }).Count;
        Assert.Empty(without.Where(color => color.R > 0.5f));
        Assert.True(rim > 100, $"The rim has {rim} red pixels.");
        // The cube's middle must stay blue, since an outline that covered the mesh would also pass
        // the count of red pixels.
        AssertColor(Blue, with.At(cube.Transform.Position));
    }

    [Fact]
    public void The_rim_is_as_wide_along_a_thin_bar_as_at_its_ends()
    {
        var holder = new SceneObject("Wing");
        holder.Transform.Position = new(0, 0, 6);
        // The bar is 4 long and centred on its holder, so its right end lies 2 from the middle,
        // where the second row of samples is taken.
        var bar = new MeshBuilder().Box(Vector3.Zero, new(4, 0.05f, 0.05f)).ToMesh();
        new SceneObject("Bar", holder).Add(new MeshRenderer { Mesh = bar, Material = Unlit(Blue) });
        holder.Add(new SilhouetteOutline { Color = Red, Width = 4 });
        var shot = _window.Shoot("outline-thin-bar");

        // The red pixels straight above and below the bar's middle, and straight beside its right end, where the rim
        // is a little narrower: the corner takes a middle way between the end and the sides.
        var middle = _camera.WorldToScreen(holder.Transform.Position).XY;
        var end = _camera.WorldToScreen(holder.Transform.Position + new Vector3(2, 0, 0)).XY;
        int across = 0, beyond = 0;
        // Walks 25 pixels through each point. The walk across meets the rim on both sides, about 4
        // and 4 pixels, hence 6 to 10; the walk along the bar meets it only past the end, hence 3
        // to 5. The bar itself is blue and does not count.
        for (int step = -12; step <= 12; step++)
        {
            across += IsRed(shot.At(middle + new Vector2(0, step))) ? 1 : 0;
            beyond += IsRed(shot.At(end + new Vector2(step, 0))) ? 1 : 0;
        }

        Assert.InRange(across, 6, 10);
        Assert.InRange(beyond, 3, 5);
    }

    private static bool IsRed(Color color) => color is { R: > 0.7f, G: < 0.1f, B: < 0.1f };

    [Fact]
    public void Heat_haze_bends_the_picture_behind_it_and_leaves_the_rest_alone()
    {
        // Sixteen stripes of four texels each: a u of 0.3 gives 4.8, cut to 4, which is even and
        // so red. Nearest filtering keeps their borders hard, so a small shift of the picture
        // swaps red for green.
        var stripes = new Picture(64, 64) { Filter = TextureFilter.Nearest }.Paint(uv => (int)(uv.X * 16) % 2 == 0 ? Red : Green);
        Show(Card, new(Shaders.Unlit) { Texture = stripes }, new(0, 0, 10), new(12, 12, 1));
        var haze = new Material(Shaders.HeatHaze) { Blend = BlendMode.Transparent, TwoSided = true };
        haze.Values.Set("_Intensity", 1f);
        var plume = Show(Card, haze, new(0, 0, 5), new(2, 2, 1));
        plume.Enabled = false;
        var calm = _window.Shoot("heat-haze-off");
        plume.Enabled = true;
        var bent = _window.Shoot("heat-haze-on");

        var middle = _camera.WorldToScreen(plume.Transform.Position).XY;
        int changed = 0, changedOutside = 0;
        for (int y = 0; y < calm.Height; y++)
        {
            for (int x = 0; x < calm.Width; x++)
            {
                // Red and green lie about 1.4 apart, so a threshold of 0.2 catches bent stripes
                // and passes over slight differences in shade.
                bool differs = Vector4.Distance(((Color)calm[x, y]).ToVector(), ((Color)bent[x, y]).ToVector()) > 0.2f;
                // The haze may change pixels only in a square of 96 by 96 round the plume's
                // middle; a single change outside it fails the test.
                bool inside = MathF.Abs(x - middle.X) < 48 && MathF.Abs(y - middle.Y) < 48;
                changed += differs && inside ? 1 : 0;
                changedOutside += differs && !inside ? 1 : 0;
            }
        }

        Assert.True(changed > 50, $"Only {changed} pixels were bent.");
        Assert.Equal(0, changedOutside);
    }
}
