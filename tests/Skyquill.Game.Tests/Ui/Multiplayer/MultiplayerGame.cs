using Skyquill.Content;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ui.Multiplayer;

/// <summary>The real game past its title, over a data folder of the test's choosing when it restarts.</summary>
internal sealed class MultiplayerGame : TestHost
{
    public MultiplayerGame(string? dataFolder = null)
        : base(SkyquillGame.Definition, options => dataFolder is null ? options : options with { DataFolder = dataFolder })
    {
        RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public static MultiplayerMenu Menu => World.MultiplayerMenu!;

    /// <summary>The menu's panels on screen, by name.</summary>
    public static string[] Shown =>
        [.. Menu.SceneObject.Children.Where(panel => panel.ActiveInScene).Select(panel => panel.Name)];

    /// <summary>Leaves the title and opens the menu from the modes screen's button, as the player does.</summary>
    public void Open()
    {
        PressKey(Key.Space);
        Press("Multiplayer");
        Assert.Equal(["MultiplayerSelect"], Shown);
    }

    /// <summary>Clicks the button on screen that reads a caption.</summary>
    public void Press(string caption)
    {
        var button = Scene.FindAll<Button>().Single(button => button.IsRunning && button.Label?.Text == caption);
        button.Click();
        RunFrames(1);
    }

    public void PressKey(Key key)
    {
        InputFeed.Set(key, down: true);
        RunFrames(1);
        InputFeed.Set(key, down: false);
        RunFrames(1);
    }
}
