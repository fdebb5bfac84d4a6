using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;

namespace Skyquill.Content.Scenes;

/// <summary>The scene in which the menus are shown and the main game is played.</summary>
internal static class MainScene
{
    // TODO(world): the world, its terrain, the title screen and the menus
    public static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(37, 155, 0);
        new SceneObject("Camera").Add(new Camera { IsMain = true }).Transform.EulerAngles = new(-28, 0, 0);
        new Canvas().Holding(new Label { Text = App.Name, FontSize = 160, Bold = true, Color = Color.Hex(0x10284A) });
    }
}
