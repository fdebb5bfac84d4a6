/*
 * Checks how a camera maps between world and screen, which camera counts as the main one, and what
 * a render does without a window. Projection is tested with points worked out by hand and then as
 * a round trip over random pixels and angles. The screen is 1280 by 720 pixels, with its origin at
 * the lower left.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;

namespace Skyquill.Engine.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 0, 0, 10, 640, 360)]
    [InlineData(false, 10, 10, 10, 1000, 720)]
    [InlineData(false, 10, 10, 20, 820, 540)]
    [InlineData(false, 10, 10, -20, 460, 180)]
    [InlineData(true, 5, -5, 30, 1000, 0)]
    [InlineData(true, 5, -5, -30, 1000, 0)]
    public void A_point_projects_from_the_lower_left_with_its_signed_depth(
        bool orthographic, float x, float y, float z, float pixelX, float pixelY)
    {
        // At 90 degrees the half height of 360 pixels spans as many metres as the depth: x = 10 at
        // depth 20 gives 640 + 360 * 10 / 20 = 820. Orthographic size 5 gives 72 pixels a metre at
        // any depth.
        var camera = AddCamera();
        (camera.FieldOfView, camera.OrthographicSize, camera.IsOrthographic) = (90, 5, orthographic);
        // The scale of the camera's object must not affect the projection.
        camera.Transform.LocalScale = new(3);

        Near.Equal(new(pixelX, pixelY, z), camera.WorldToScreen(new(x, y, z)), 0.01f);
    }

    [Fact]
    public void The_ray_through_a_pixel_leads_back_to_that_pixel()
    {
        var camera = AddCamera(new(30, 400, -400));
        camera.Viewport = new(0.25f, 0.5f, 0.5f, 0.25f);
        camera.OrthographicSize = 80;
        // Pixels come from the whole screen, though the viewport covers just a part of it, so the
        // mapping must hold outside the viewport too.
        var pixels = Gen.Select(Gen.Float[0, 1280], Gen.Float[0, 720], (x, y) => new Vector2(x, y));

        Gen.Select(pixels, Gen.Float[0, 360], Gen.Bool).Sample(
            (pixel, angle, orthographic) =>
            {
                camera.Transform.EulerAngles = new(angle / 5, angle, angle * 2);
                camera.IsOrthographic = orthographic;
                var point = camera.RayThroughScreen(pixel).At(500);
                var seen = camera.WorldToScreen(point);

                Near.Equal(new(pixel, 0), seen with { Z = 0 }, 0.1f);
                // The depth must come from WorldToScreen: 500 is the distance along the ray, which
                // exceeds the depth away from the centre of a perspective view.
                Near.Equal(point, camera.ScreenToWorld(pixel, seen.Z), 0.1f);
            },
            threads: 1);
    }

    [Fact]
    public void The_main_camera_is_the_last_switched_on()
    {
        var (game, photo) = (AddCamera(), AddCamera());
        // Added last but without AddCamera's setup, this one must not become the main camera.
        Put(new Camera());
        Assert.Same(photo, Camera.Main);

        photo.SceneObject.Active = false;
        Assert.Same(game, Camera.Main);
    }

    [Fact]
    public void Without_a_window_a_render_leaves_its_target_empty()
    {
        var camera = Put(new Camera { Target = new(4, 2), Background = Red });
        camera.Render();

        Assert.Equal(2, camera.Aspect);
        Assert.Equal(new Rgba[8], camera.Target!.ToPicture().Pixels.ToArray());
    }
}
