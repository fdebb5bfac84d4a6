using Skyquill.Content.Aircraft;
using Skyquill.Content.Scenes;

namespace Skyquill.Content;

/// <summary>The whole game, as a host runs it.</summary>
public static class SkyquillGame
{
    public static GameDefinition Definition { get; } = new()
    {
        Name = "Skyquill",
        Version = typeof(SkyquillGame).Assembly.GetName().Version!.ToString(3),
        Scenes = [MainScene.Build],
        AddAssets = AircraftTemplates.AddTo,
    };
}
