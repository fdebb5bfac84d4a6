/*
 * Sends competing requests to the static OverlayManager and reads the outcome from its
 * ScreenOverlay and from the HUD's black-out image. The request with the highest priority shows,
 * and clearing it brings back the one beneath with its own intensity and texture. Tests of that
 * contest need a game in flight, which Flying starts; the others build only a TestHost, where no
 * overlay is bound.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.PostProcessing;

/// <summary>Which of the full-screen overlays shows when several features ask at once, and the depth blur's shader.</summary>
public sealed class OverlayTests
{
    private static ScreenOverlay Overlay => OverlayManager.Overlay!;

    private static Engine.Widgets.Image Blackout =>
        ACWorld.Get.InGameUi!.Find<Skyquill.Game.Ui.Hud.InGameUi>()!.BlackoutOverlay!;

    private static FlightGame Flying()
    {
        var game = FlightGame.Flying(GameMode.Dogfight, width: 1280, height: 720);
        game.RunFrames(2);
        return game;
    }

    [Fact]
    public void The_nuclear_flash_covers_a_gloc_overlay_in_its_own_colour_and_gives_it_back_when_it_ends()
    {
        using var game = Flying();
        // Read before any request is made. A request without a colour must show this texture, so
        // finding it again later proves that the flash's colour has gone.
        var own = Overlay.Texture;
        OverlayManager.SetOverlay(0.4f, PostProcessFx.OverlayPriorityGloc, null, false);
        OverlayManager.SetOverlay(0.9f, PostProcessFx.OverlayPriorityNuke, new Color(1, 0.5f, 0), true);
        Assert.Equal(0.9f, Overlay.Intensity);
        Assert.Same(OverlayManager.GetColorTexture(new Color(1, 0.5f, 0)), Overlay.Texture);

        OverlayManager.ClearOverlay(PostProcessFx.OverlayPriorityNuke);
        Assert.Equal(0.4f, Overlay.Intensity);
        Assert.Same(own, Overlay.Texture);
    }

    [Fact]
    public void The_black_out_gives_way_to_a_higher_overlay_and_shows_at_the_requests_intensity()
    {
        using var game = Flying();
        OverlayManager.SetOverlay(1, PostProcessFx.OverlayPriorityGloc, null, false);
        // The colour's alpha of 0 is not used: the image takes the request's intensity of 0.5 as
        // its alpha.
        OverlayManager.SetUiOverlay(0.5f, PostProcessFx.OverlayPriorityGloc, new Color(0, 0, 0, 0));
        Assert.True(Blackout.SceneObject.Active);
        Assert.Equal(0.5f, Blackout.Color.A);

        // Priority decides, not strength: this request hides the black-out although it is only 0.2
        // strong.
        OverlayManager.SetOverlay(0.2f, PostProcessFx.OverlayPriorityMission, null, false);
        Assert.False(Blackout.SceneObject.Active);

        OverlayManager.ClearOverlay(PostProcessFx.OverlayPriorityMission);
        // With the mission overlay cleared nothing outranks the black-out any more, so it is the
        // intensity of 0 that keeps it hidden.
        OverlayManager.SetUiOverlay(0, PostProcessFx.OverlayPriorityGloc, Color.Black);
        Assert.False(Blackout.SceneObject.Active);
    }

    [Fact]
    public void Colours_that_agree_to_three_decimals_share_the_first_texture_made()
    {
        // 0.1231 and 0.1234 both round to 0.123, while 0.1236 rounds to 0.124. The shared texture
        // keeps the first colour, and 0.1231 * 255 = 31.4 gives the 31 in its pixel.
        var first = OverlayManager.GetColorTexture(new Color(0.1231f, 0, 0));
        Assert.Same(first, OverlayManager.GetColorTexture(new Color(0.1234f, 0, 0)));
        Assert.NotSame(first, OverlayManager.GetColorTexture(new Color(0.1236f, 0, 0)));
        Assert.Equal(new Rgba(31, 0, 0, 255), ((Picture)first).Pixels[0]);
    }

    [Fact]
    public void Without_a_bound_overlay_a_request_is_refused_with_a_warning()
    {
        using var host = new TestHost();
        OverlayManager.SetOverlay(1, PostProcessFx.OverlayPriorityNuke, null, false);
        // Clearing without an overlay adds no line of its own; the expected log holds only the
        // warning from the request above.
        OverlayManager.ClearAll();

        Assert.Equal(
            ["OverlayManager: Overlay not initialized. Call Initialize() first."],
            host.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void A_build_without_the_depth_blur_shader_says_so_once_and_draws_no_blur()
    {
        using var host = new TestHost();
        // An empty set stands for a build that ships no shader. Two separate effects ask for it,
        // so the single warning is kept across instances and not for each one.
        DistanceDepthBlurRenderer.Shipped = new Dictionary<string, string>();
        var first = new DistanceDepthBlur();
        var second = new DistanceDepthBlur();

        Assert.False(first.IsEnabledAndSupported());
        Assert.False(second.IsEnabledAndSupported());
        Assert.Single(host.TakeLog(LogLevel.Warning), line => line.StartsWith("DistanceDepthBlur shader was stripped"));
    }

    [Theory]
    [InlineData(true, 1.5f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1.5f, false)]
    public void The_depth_blur_draws_only_when_on_with_something_to_blur(bool on, float amount, bool shown)
    {
        using var host = new TestHost();
        Assert.Equal(shown, new DistanceDepthBlur { On = on, Amount = amount }.IsShown);
    }
}
