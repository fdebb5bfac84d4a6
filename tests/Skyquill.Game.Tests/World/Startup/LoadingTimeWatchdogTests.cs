/*
 * Checks what LoadingTimeWatchdog logs about the time a loading screen is up, with two seconds as
 * the limit. ShownScreen builds the watched object, the host's clock is run on, and deactivating
 * the object or reloading its scene ends the showing. TakeLog removes the lines it returns, so a
 * later check sees only newer ones.
 */
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World.Startup;

public sealed class LoadingTimeWatchdogTests
{
    [Fact]
    public void A_short_showing_is_logged_plainly()
    {
        using var game = new TestHost();
        var screen = ShownScreen();

        game.RunSeconds(1.5);
        screen.Active = false;

        Assert.Equal(["[LoadingTime] LoadingMissionUi was up 1500 ms"], game.TakeLog(LogLevel.Info));
        Assert.Empty(game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void A_long_showing_is_complained_of_while_it_lasts_and_when_it_ends()
    {
        using var game = new TestHost();
        var screen = ShownScreen();

        game.RunSeconds(2.1);
        Assert.Equal(
            ["[LoadingTime] LoadingMissionUi still showing after 2 s (over limit)"], game.TakeLog(LogLevel.Error));
        // 2.1 and 0.9 seconds make the 3000 ms of the closing line.
        game.RunSeconds(0.9);
        screen.Active = false;

        Assert.Equal(
            ["[LoadingTime] LoadingMissionUi was up 3000 ms (over limit of 2 s)"], game.TakeLog(LogLevel.Error));
        // Showing the screen again measures from zero: the third second-long run reads 1000 ms,
        // under the limit, and so is logged as Info.
        screen.Active = true;
        game.RunSeconds(1);
        screen.Active = false;
        Assert.Equal(["[LoadingTime] LoadingMissionUi was up 1000 ms"], game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void A_screen_that_goes_with_its_scene_still_tells_how_long_it_was_up()
    {
        using var game = new TestHost();
        ShownScreen();
        game.RunSeconds(0.5);

        Scene.Reload();
        game.RunFrames(1);

        // The screen goes in the frame that loads the scene again.
        Assert.Matches(@"^\[LoadingTime\] LoadingMissionUi was up 5\d\d ms$", Assert.Single(game.TakeLog(LogLevel.Info)));
    }

    private static SceneObject ShownScreen()
    {
        var screen = new SceneObject("LoadingMissionUi");
        screen.Add<LoadingTimeWatchdog>();
        return screen;
    }
}
