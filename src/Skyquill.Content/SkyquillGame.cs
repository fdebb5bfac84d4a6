using Skyquill.Content.Scenes;
using Skyquill.Game.Localization;
using Skyquill.Game.World;

namespace Skyquill.Content;

/// <summary>The whole game, as a host runs it.</summary>
public static class SkyquillGame
{
    public static GameDefinition Definition { get; } = new()
    {
        Name = "Skyquill",
        Version = typeof(SkyquillGame).Assembly.GetName().Version!.ToString(3),
        Scenes = [MainScene.Build],
        OnLaunch = Launch,
    };

    private static void Launch()
    {
        GameLocalization.Start();
        ACWorld.RunOnStart();
    }
}
