/*
 * Checks sun shadows, lamps, emission, sky and haze by reading pixels of a rendered scene. The
 * fields and constructor set up a camera looking down at the origin, a sun, an atmosphere and a
 * huge grey slab whose top is at height 0. A test alters these, takes its pictures and compares
 * colours at world points; CastShadowOn places the shadow casters.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;
using static Skyquill.Window.Tests.Pixels;

namespace Skyquill.Window.Tests;

public sealed class LightingTests : IDisposable
{
    private readonly TestWindow _window = new(640, 360);
    private readonly Camera _camera = AddCamera(new(0, 460, -460), new(45, 0, 0));
    private readonly Sun _sun = Put(new Sun(), default, new(50, 100, 229));
    /// <summary>
    /// The ground in the middle of the view is some 650 from the camera, so haze starts well beyond
    /// it and does not tint the colours compared there.
    /// </summary>
    private readonly Atmosphere _air = Put(new Atmosphere { HazeStart = 2000 });
    private readonly Material _grey = new(Shaders.Lit) { Color = new(0.6f, 0.6f, 0.6f) };

    public LightingTests()
    {
        _camera.FieldOfView = 20;
        Show(Cube, _grey, new(0, -0.5f, 0), new(40_000, 1, 40_000));
    }

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 4)]
    public void A_small_high_thing_casts_its_shadow_along_the_sun_and_nothing_else_is_dark(bool high, int cascades)
    {
        RenderQuality.Current = (high ? RenderQuality.High : RenderQuality.Low) with { ShadowCascades = cascades };
        var spot = new Vector3(30, 0, 20);
        CastShadowOn(spot, _grey);

        var shot = _window.Shoot();
        var (lit, shaded) = (shot.At(Vector3.Zero), shot.At(spot));
        var dark = shot.Where(color => color.R < lit.R - 0.02f);

        Assert.True(lit.R > lit.B && shaded.B > shaded.R, "The sun is warm and the shade cool.");
        Assert.InRange(shaded.R, 0.3f, lit.R * 0.7f);
        Assert.All(dark, pixel => Assert.InRange(Vector2.Distance(pixel, _camera.WorldToScreen(spot).XY), 0, 20));
    }

    [Theory]
    [InlineData(1, 0.5f, 2500, 0.3f, 0.6f)]
    [InlineData(0.5f, 1, 2500, 0.3f, 0.6f)]
    [InlineData(1, 1, 500, 0, 0.02f)]
    public void A_shadow_is_paler_for_smoke_and_low_strength_and_gone_beyond_its_distance(
        float alpha, float strength, float distance, float least, float most)
    {
        var (pale, full) = (new Vector3(40, 0, 0), new Vector3(-40, 0, 0));
        CastShadowOn(full, _grey, height: 3000);
        // Taken before the pale caster exists, so it holds both ends of the scale: bare ground at
        // pale, which counts as 0, and full shadow at full, which counts as 1.
        var plain = _window.Shoot();

        CastShadowOn(pale, Unlit(Red.WithAlpha(alpha), BlendMode.Transparent));
        _sun.ShadowStrength = strength;
        // The ground looked at is about 650 from the camera, so a distance of 500 drops the shadow
        // and 2500 keeps it.
        RenderQuality.Current = RenderQuality.High with { ShadowDistance = distance };

        Assert.InRange(Scalar.Fraction(plain.At(pale).R, plain.At(full).R, _window.Shoot().At(pale).R), least, most);
    }

    [Fact]
    public void In_the_dark_only_lamps_and_emission_show()
    {
        (_sun.Enabled, _air.AmbientIntensity) = (false, 0);
        Put(new Lamp { Color = Red, Range = 60, Intensity = 4 }, new(-100, 20, 0));
        Put(new Lamp { Color = Green, Range = 60, Intensity = 4, Spread = 60 }, new(100, 20, 0), new(90, 0, 0));
        Show(Cube, new(Shaders.Lit) { Emission = Blue }, default, new(10));

        var shot = _window.Shoot();

        Assert.True(shot.At(new Vector3(-120, 0, 0)) is { R: > 0.3f, G: 0 });
        Assert.True(shot.At(new Vector3(100, 0, 0)) is { R: 0, G: > 0.3f });
        // A point 20 aside from a lamp 20 up is 45 degrees off its axis, outside a cone that
        // reaches 30 degrees to each side.
        AssertColor(Color.Black, shot.At(new Vector3(120, 0, 0)));
        AssertColor(Blue, shot.At(Vector3.Zero));
    }

    [Fact]
    public void The_sun_stands_in_the_sky_and_the_ground_meets_it_in_haze()
    {
        _air.Sky = new SkyLook { CloudCover = 0 }.ToMaterial();
        _sun.Transform.EulerAngles = new(15, 200, 0);
        (_camera.Background, _camera.FieldOfView) = (null, 60);
        _camera.Transform.EulerAngles = default;

        var shot = _window.Shoot();
        var disc = _camera.WorldToScreen(_camera.Transform.Position - _sun.Transform.Forward).XY;

        Assert.InRange(Vector2.Distance(disc, shot.Where(color => color == Color.White).Middle()), 0, 2);
        Assert.True(shot.At(new Vector2(20, 350)) is { R: < 0.45f, B: > 0.7f });
        // The camera is level, so the horizon is at row 180, counted from the bottom; these are
        // the nine rows just below it.
        Assert.All(Enumerable.Range(171, 9), row => AssertColor(_air.HazeColor, shot[20, row]));
    }

    [Fact]
    public void A_panorama_has_its_middle_towards_z_and_its_top_overhead()
    {
        var panorama = new Picture(64, 64).Paint(uv => new(uv.X, uv.Y, 0));
        _air.Sky = new SkyLook { CloudCover = 0, SunSize = 0, Stars = 0.001f, Panorama = panorama }.ToMaterial();
        _camera.Background = null;
        _camera.Transform.EulerAngles = new(-45, 90, 0);

        // A quarter turn from +Z adds 0.25 to the middle, 0.5, and looking 45 degrees up, halfway
        // to overhead, adds 0.25 to the height.
        AssertColor(new(0.75f, 0.75f, 0), _window.Shoot().At(Screen.Size / 2));
    }

    /// <summary>
    /// Backs up from the spot along the light until the cube is at the given height, so that its
    /// shadow falls on the spot: with the sun at 50 degrees, 85 up is 85 / 0.766, about 111 away.
    /// The light must point downwards for this to work. The cube itself is not drawn and hides
    /// nothing.
    /// </summary>
    private void CastShadowOn(Vector3 spot, Material material, float height = 85)
    {
        float distance = height / -_sun.Transform.Forward.Y;
        Show(Cube, material, spot - _sun.Transform.Forward * distance, new(10, 1, 10)).Shadows = ShadowCasting.Only;
    }
}
