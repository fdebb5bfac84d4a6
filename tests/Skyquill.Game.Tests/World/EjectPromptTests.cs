/*
 * Covers the eject prompt and the eject result text on a running world. The tests call the world's
 * own methods, let game time pass, and read the panels' active state, so they bracket each
 * duration from both sides. The prompt can end by its timer or through HideEjectButton, and both
 * ways must clear the flag and the panels.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.World;

public sealed class EjectPromptTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_red_prompt_stands_for_three_seconds_with_its_middle_button_only_when_offered(bool middle)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.MiddileEjectButtonEnabled = middle;

        world.ShowEjectButton();
        // 2.9 seconds is just inside the three, and the further 0.2 brings it to 3.1, just past
        // them.
        game.RunSeconds(2.9);
        Assert.True(world.Ejecting && world.EjectPanel!.Active);
        Assert.Equal(middle, world.EjectButtonMiddle!.Active);
        Assert.Equal(world.RedEjectColor, world.EjectButtonText!.Color);
        Assert.Equal(world.RedEjectColor, world.EjectButtonImage!.Color);

        game.RunSeconds(0.2);
        Assert.False(world.Ejecting || world.EjectPanel.Active || world.EjectButtonMiddle.Active);
    }

    [Fact]
    public void Meeting_the_ground_takes_the_prompt_down_at_once()
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.MiddileEjectButtonEnabled = true;
        world.ShowEjectButton();
        // The desktop interface is checked after one frame has run, while hiding must show in it
        // with no frame between.
        game.RunFrames(1);

        Assert.True(world.InGameDesktopUi!.EjectButtonShown);

        world.HideEjectButton();

        Assert.False(world.Ejecting || world.EjectPanel!.Active || world.EjectButtonMiddle!.Active);
        Assert.False(world.InGameDesktopUi.EjectButtonShown);
    }

    [Theory]
    [InlineData(true, 0, "Eject Success")]
    [InlineData(false, -1, "Eject Failed")]
    public void The_outcome_shows_for_a_second_and_a_failure_costs_a_point(bool success, int score, string text)
    {
        using var game = WorldGame.Start();
        var world = WorldGame.World;
        world.SetMode(GameMode.Dogfight);

        world.EjectComplete(success, isPlayer: true);
        game.RunSeconds(0.9);
        Assert.Equal(score, world.Score);
        Assert.Equal(text, world.EjectResultText!.Text);
        Assert.True(world.EjectResultText.SceneObject.Active);

        game.RunSeconds(0.2);
        Assert.False(world.EjectResultText.SceneObject.Active);
    }
}
