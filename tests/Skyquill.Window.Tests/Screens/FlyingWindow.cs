using Skyquill.Content;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>A window of the whole game in which the player already flies, for photographs of the screens of play.</summary>
internal static class FlyingWindow
{
    /// <summary>Opens the game at a size, starts a game of a mode in an F-16 and lets it settle.</summary>
    public static TestWindow Open(ScreenSize size, GameMode mode)
    {
        var window = new TestWindow(SkyquillGame.Definition, size);
        window.RunFrames(3);
        var world = ACWorld.Get;
        world.SetMode(mode);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        window.RunFrames(3);

        // Modes that ask for a map wait on the map screen; the snow map is the quickest to build.
        if (!world.GameStarted)
            world.SetSnowMap();
        window.RunFrames(30);
        return window;
    }
}
