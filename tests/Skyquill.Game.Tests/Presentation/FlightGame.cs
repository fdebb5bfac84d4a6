using Skyquill.Content;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The real game on a screen of a given size, started in a mode with the game camera following the player.</summary>
internal sealed class FlightGame : TestHost
{
    private FlightGame(int width, int height)
        : base(SkyquillGame.Definition, options => options with { ScreenSize = new ScreenSize(width, height) })
    {
        RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public static ACGameCamera Camera => ACGameCamera.Get!;

    /// <summary>Starts the mode and lets the camera follow the player's aircraft, as the world's spawn does.</summary>
    public static FlightGame Flying(
        GameMode mode, JetType jet = JetType.F16, int width = 1920, int height = 1080, TerrainType terrain = TerrainType.Snow)
    {
        var game = new FlightGame(width, height);
        World.SetMode(mode);
        World.SetJetType(jet, save: false);
        World.StartPressed();
        game.RunFrames(3);
        if (!World.GameStarted)
        {
            World.SetLevelType(terrain);
            game.RunFrames(3);
        }

        Camera.SetGameMode(mode);
        Camera.OnGameStart();
        Camera.Target = World.Player;
        Camera.UpdateTarget(true);
        return game;
    }
}
