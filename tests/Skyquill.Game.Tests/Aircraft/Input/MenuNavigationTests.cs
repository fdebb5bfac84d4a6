/*
 * Walks the opening menu with a gamepad alone, while Steam Input is not in use. A
 * SteamInputUiNavigator added to the scene turns pad presses into moves of Focus.Selected, and
 * South then activates the selected button, which shows as a change of the world's game mode.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Aircraft.Input;

public class MenuNavigationTests
{
    [Fact]
    public void A_gamepad_moves_through_the_menu_and_presses_the_selected_button_without_the_controller_service()
    {
        using var game = WorldGame.Start();
        new SceneObject("Navigator").Add(new SteamInputUiNavigator());
        InputFeed.SetPad(new PadAxes());
        Press(game, PadButton.South);

        Press(game, PadButton.Down);
        var first = Assert.IsAssignableFrom<Button>(Focus.Selected);
        Press(game, PadButton.Right);
        var second = Assert.IsAssignableFrom<Button>(Focus.Selected);
        Assert.NotSame(first, second);
        Press(game, PadButton.Left);
        Assert.Same(first, Focus.Selected);

        Assert.False(SteamInputRouter.UsingSteamInput);
        Press(game, PadButton.South);
        Assert.Equal(GameMode.Dogfight, WorldGame.World.GameMode);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another. Without the release frame, two
    /// calls in a row for the same button would look like one long hold.
    /// </summary>
    private static void Press(WorldGame game, PadButton button)
    {
        InputFeed.Set(button, true);
        game.RunFrames(1);
        InputFeed.Set(button, false);
        game.RunFrames(1);
    }
}
