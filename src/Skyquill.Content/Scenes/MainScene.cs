using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.World;

namespace Skyquill.Content.Scenes;

/// <summary>The scene in which the menus are shown and the main game is played.</summary>
internal static class MainScene
{
    public static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(37, 155, 0);
        new SceneObject("Camera").Add(new Camera { IsMain = true }).Transform.EulerAngles = new(-28, 0, 0);

        var world = new SceneObject("World").Add(new ACWorld());
        world.TitleScene = Title();
    }

    // TODO(world): the front end's title and menus, once they are built
    private static SceneObject Title()
    {
        var title = new Canvas();
        title.Holding(new Label { Text = App.Name, FontSize = 160, Bold = true, Color = Color.Hex(0x10284A) });
        return title.SceneObject;
    }
}
