using Skyquill.Content.Screens;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Game.World;

namespace Skyquill.Content.Scenes;

/// <summary>The scene in which the menus are shown and the main game is played.</summary>
internal static class MainScene
{
    public static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(37, 155, 0);
        var camera = new SceneObject("Camera").Add(new Camera { IsMain = true });
        camera.Transform.EulerAngles = new(-28, 0, 0);

        var world = new SceneObject("World").Add(new ACWorld());
        world.TerrainChanger = GroundContent.Build();
        FrontEnd.Build(world, camera);
    }
}
