/*
 * Feeds LowRenderScale pairs of mean frame time and CPU time through Evaluate and checks the
 * level, the screen size and the log lines that follow. Two slow windows in a row lower the
 * resolution one level, and a fast window raises it again once a minute has passed.
 */
using Skyquill.Game.Presentation.Rendering;

namespace Skyquill.Game.Tests.Presentation.Rendering;

/// <summary>The phone's Low-preset resolution steps, judged window by window against a 60 frames a second budget.</summary>
public sealed class LowRenderScaleTests : IDisposable
{
    private readonly TestHost _game = new(TestHost.GameOf(() => { }), options => options with
    {
        Platform = PlatformKind.Phone,
        ScreenSize = new(1280, 720),
    });

    private readonly LowRenderScale _scale;

    public LowRenderScaleTests()
    {
        // Field initializers run before this body, so the host already exists when the target is
        // set and the component added. 60 frames a second gives a budget of 16.67 ms, logged as
        // 17.
        App.TargetFrameRate = 60;
        _scale = new SceneObject("LowRenderScale").Add<LowRenderScale>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A CPU time of 0 does not clear the graphics card of blame, so row two still drops. In row
    /// three the middle window's 18 ms of CPU time is over the budget itself, and in row four 19 ms
    /// is not slow enough; either breaks the run of two. Six slow windows would make three drops,
    /// but level 2 is the last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 22.0, 22 }, new[] { 10.0, 10 }, 1)]
    [InlineData(new[] { 22.0, 22 }, new[] { 0.0, 0 }, 1)]
    [InlineData(new[] { 22.0, 22, 22 }, new[] { 10.0, 18, 10 }, 0)]
    [InlineData(new[] { 22.0, 19, 22 }, new[] { 10.0, 10, 10 }, 0)]
    [InlineData(new[] { 22.0, 22, 22, 22, 22, 22 }, new[] { 10.0, 10, 10, 10, 10, 10 }, 2)]
    public void Two_slow_windows_in_a_row_that_the_graphics_card_is_to_blame_for_drop_a_level(
        double[] means, double[] cpus, int level)
    {
        for (int i = 0; i < means.Length; i++)
            _scale.Evaluate(means[i], cpus[i]);

        Assert.Equal(level, LowRenderScale.Level);
    }

    [Fact]
    public void A_drop_is_logged_and_shrinks_the_screen()
    {
        _scale.Evaluate(22, 10);
        _scale.Evaluate(22, 10);

        Assert.Equal(new ScreenSize(1024, 576), new ScreenSize(Screen.Width, Screen.Height));
        Assert.Contains("[LowRenderScale] 22 ms frames (CPU 10 ms) against a 17 ms budget: 100% -> 80%", _game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void Fast_windows_raise_a_level_only_a_minute_after_it_was_left()
    {
        _scale.Evaluate(22, 10);
        _scale.Evaluate(22, 10);
        // 17 ms is slightly over 16.67 but still counts as being at the cap. Five such windows
        // change nothing while the minute is running.
        for (int i = 0; i < 5; i++)
            _scale.Evaluate(17, 10);
        Assert.Equal(1, LowRenderScale.Level);

        _game.RunSeconds(61);
        _scale.Evaluate(17, 10);

        Assert.Equal(0, LowRenderScale.Level);
        Assert.Contains("[LowRenderScale] At the frame cap (17 ms): 80% -> 100%", _game.TakeLog(LogLevel.Info));
    }

    [Theory]
    [InlineData(0, "100%")]
    [InlineData(1, "80%")]
    [InlineData(2, "67%")]
    [InlineData(7, "67%")]
    public void Levels_read_as_percentages(int level, string percent) =>
        Assert.Equal(percent, LowRenderScale.Percent(level));
}
