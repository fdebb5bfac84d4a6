/*
 * Drives DynamicResolutionController with made-up frame times and checks the scale it settles on,
 * the buffers it resizes and the preference it stores. Each test sets _frameMs, gets a controller
 * from Start and runs frames in blocks of FramesPerAdjustment, because the scale moves at most one
 * 0.05 step per block. The last theory needs no frames and checks the size arithmetic directly.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Presentation.Rendering;

namespace Skyquill.Game.Tests.Presentation.Rendering;

public sealed class DynamicResolutionTests : IDisposable
{
    private const int FramesPerAdjustment = 15;

    private readonly TestHost _game;
    private double _frameMs = 10;

    public DynamicResolutionTests() =>
        _game = new(TestHost.GameOf(() => { }), options => options with
        {
            FrameTimingSource = () => new(_frameMs, _frameMs, 0, 0),
        });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Frames_over_the_budget_lower_the_scale_a_step_every_fifteen_frames_down_to_half()
    {
        App.TargetFrameRate = 60;
        // Six percent over the budget, about 17.67 ms against 16.67 ms, is already enough for a
        // step down.
        _frameMs = 1000.0 / 60 * 1.06;
        var controller = Start(enabled: true);

        _game.RunFrames(FramesPerAdjustment);
        Assert.Equal(0.95f, controller.CurrentScale, 3);
        _game.RunFrames(FramesPerAdjustment - 1);
        Assert.Equal(0.95f, controller.CurrentScale, 3);
        _game.RunFrames(1);
        Assert.Equal(0.90f, controller.CurrentScale, 3);
        Assert.Equal(0.90f, ScalableBuffers.WidthScale, 3);

        // Twenty more steps of 0.05 would take a full 1.0 off the 0.90 reached so far, so ending
        // at 0.5 proves the lower limit.
        _game.RunFrames(FramesPerAdjustment * 20);
        Assert.Equal(0.5f, controller.CurrentScale, 3);
        Assert.Equal(0.5f, controller.AppliedWidthScale, 3);
    }

    /// <summary>
    /// Two blocks at 40 ms first bring the scale to 0.90, leaving room to move either way. Against
    /// a budget of 33.3 ms, 36 ms lowers it to 0.85 and 28 ms raises it to 0.95. At 30 ms it stays
    /// put: being a little under the budget does not earn a step up, which keeps the scale from
    /// swinging back and forth.
    /// </summary>
    [Theory]
    [InlineData(36, 0.85f)]
    [InlineData(28, 0.95f)]
    [InlineData(30, 0.90f)]
    public void Without_a_target_the_budget_is_a_thirtieth_of_a_second(double frameMs, float scale)
    {
        App.TargetFrameRate = -1;
        _frameMs = 40;
        var controller = Start(enabled: true);
        _game.RunFrames(FramesPerAdjustment * 2);
        Assert.Equal(0.90f, controller.CurrentScale, 3);

        _frameMs = frameMs;
        _game.RunFrames(FramesPerAdjustment);

        Assert.Equal(scale, controller.CurrentScale, 3);
    }

    [Fact]
    public void Switching_the_option_off_gives_back_full_size_buffers_and_stores_it()
    {
        _frameMs = 100;
        var controller = Start(enabled: true);
        _game.RunFrames(FramesPerAdjustment * 3);
        Assert.True(ScalableBuffers.WidthScale < 1);

        // Without a world, nobody hands the new choice to the controller but the test.
        DynamicResolutionController.SetUserEnabled(false);
        controller.ApplyUserPreference();
        // Frames still take 100 ms here, so a controller that was still adjusting would shrink the
        // buffers again during this block.
        _game.RunFrames(FramesPerAdjustment);

        Assert.Equal(1, ScalableBuffers.WidthScale);
        Assert.Equal(1, controller.CurrentScale);
        Assert.False(controller.Enabled);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Settings.Stored.GetInt(DynamicResolutionController.PreferenceKey, -1));
    }

    [Fact]
    public void Only_a_stored_one_is_on_and_the_stored_value_is_read_once_a_run()
    {
        Settings.Stored.SetInt(DynamicResolutionController.PreferenceKey, 2);
        Assert.False(DynamicResolutionController.IsUserEnabled);

        // The 2 was read as off by the assertion above and that answer is kept, so writing 1
        // straight to the store changes nothing. SetUserEnabled does change the answer within the
        // run.
        Settings.Stored.SetInt(DynamicResolutionController.PreferenceKey, 1);
        Assert.False(DynamicResolutionController.IsUserEnabled);

        DynamicResolutionController.SetUserEnabled(true);
        Assert.True(DynamicResolutionController.IsUserEnabled);
    }

    [Fact]
    public void An_option_left_off_scales_nothing()
    {
        _frameMs = 100;
        var controller = Start(enabled: false);

        _game.RunFrames(FramesPerAdjustment * 3);

        Assert.Equal(1, controller.CurrentScale);
        Assert.Equal(1, ScalableBuffers.WidthScale);
    }

    /// <summary>
    /// In the first row 540.5 and 1200.5 become 540 and 1200. In the second, 10 and 15 are both
    /// lifted to 16. In the third, 2401 * 0.67 is about 1608.67, which ends at the even 1608 rather
    /// than 1609.
    /// </summary>
    [Theory]
    [InlineData(1081, 2401, 0.5f, 540, 1200)]
    [InlineData(20, 30, 0.5f, 16, 16)]
    [InlineData(1081, 2401, 0.67f, 724, 1608)]
    public void A_scaled_screen_rounds_half_to_even_and_stays_even_and_at_least_sixteen(
        int width, int height, float scale, int scaledWidth, int scaledHeight) =>
        Assert.Equal(new ScreenSize(scaledWidth, scaledHeight), DynamicResolutionController.ScaledScreen(width, height, scale));

    private static DynamicResolutionController Start(bool enabled)
    {
        // The preference must be stored before the controller is added, since the stored value is
        // read once and kept.
        Settings.Stored.SetInt(DynamicResolutionController.PreferenceKey, enabled ? 1 : 0);
        return new SceneObject("World").Add<DynamicResolutionController>();
    }
}
