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
        outline.Enabled = false;
        var without = _window.Shoot("outline-off");
        outline.Enabled = true;
        var with = _window.Shoot("outline-on");

        int rim = with.Where(color => color is { R: > 0.9f, G: < 0.1f, B: < 0.1f }).Count;
        Assert.Empty(without.Where(color => color.R > 0.5f));
        Assert.True(rim > 100, $"The rim has {rim} red pixels.");
        AssertColor(Blue, with.At(cube.Transform.Position));
    }

    [Fact]
    public void Heat_haze_bends_the_picture_behind_it_and_leaves_the_rest_alone()
    {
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
                bool differs = Vector4.Distance(((Color)calm[x, y]).ToVector(), ((Color)bent[x, y]).ToVector()) > 0.2f;
                bool inside = MathF.Abs(x - middle.X) < 48 && MathF.Abs(y - middle.Y) < 48;
                changed += differs && inside ? 1 : 0;
                changedOutside += differs && !inside ? 1 : 0;
            }
        }

        Assert.True(changed > 50, $"Only {changed} pixels were bent.");
        Assert.Equal(0, changedOutside);
    }
}
