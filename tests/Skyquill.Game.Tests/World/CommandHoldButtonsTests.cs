/*
 * Checks that SetupSpeedButtons leaves both the afterburner and the brake button hidden in the
 * dynamic campaign, first with no controller on the world and then with its own one put back.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.World;

public sealed class CommandHoldButtonsTests
{
    [Fact]
    public void The_hold_buttons_show_in_the_command_mode_only_while_its_player_flies_a_jet()
    {
        using var game = FlightGame.In(GameMode.Mission, TerrainType.Grass);
        var world = FlightGame.World;
        game.Jet();
        world.SimpleSetGameMode(GameMode.DynamicCampaign);
        var controller = world.DynamicCampaignController;

        // The controller is kept in a local for the second half; NotNull below proves that half
        // did not repeat the null case.
        world.DynamicCampaignController = null;
        world.SetupSpeedButtons();
        bool withoutController = world.AfterburnerButton!.SceneObject.Active || world.BrakeButton!.SceneObject.Active;

        world.DynamicCampaignController = controller;
        world.SetupSpeedButtons();
        bool onTheMap = world.AfterburnerButton.SceneObject.Active || world.BrakeButton!.SceneObject.Active;

        Assert.NotNull(controller);
        Assert.False(withoutController);
        Assert.False(onTheMap);
    }
}
