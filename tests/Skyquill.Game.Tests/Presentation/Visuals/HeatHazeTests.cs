/*
 * Follows the player's afterburner plume through a flight: hidden at first, shown once the focus
 * camera is on, pushed out by the afterburner and hidden again when high graphics is off.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Visuals;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Visuals;

public sealed class HeatHazeTests
{
    private static AfterburnerHeatHaze PlayersPlume() =>
        ACWorld.Get.Player!.SceneObject.FindAllInChildren<AfterburnerHeatHaze>()[0];

    [Fact]
    public void The_plume_shows_only_in_a_close_up_at_high_graphics_and_slides_out_with_the_afterburner()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plume = PlayersPlume();
        var nozzle = plume.Transform.LocalPosition;
        game.RunFrames(2);
        Assert.False(plume.Shows);

        Mission.Get!.FocusCameraOn = true;
        game.RunFrames(1);
        Assert.True(plume.Shows);
        Assert.Equal(0, plume.Offset);

        ACWorld.Get.Player!.ForceAfterburner = true;
        game.RunSeconds(0.35);
        // Partway through, the offset must lie between its ends, which shows a gradual slide and
        // not a jump to 0.5.
        Assert.InRange(plume.Offset, 0.2f, 0.45f);
        game.RunSeconds(2);
        Assert.Equal(0.5f, plume.Offset, 0.01f);
        // The offset runs along the plume's own Z axis, so it is scaled and rotated before being
        // added to the starting position.
        Near.Equal(nozzle + Vector3.Transform(new Vector3(0, 0, 0.5f * plume.Transform.LocalScale.Z), plume.Transform.LocalRotation),
            plume.Transform.LocalPosition, within: 0.05f);

        var options = ACWorld.Get.Options!;
        // The button steps through the graphics levels, so it is pressed until high graphics is
        // left. The focus camera stays on, leaving graphics as the reason for hiding.
        while (options.HighGraphics)
            options.GraphicsButtonPressed();
        game.RunFrames(1);
        Assert.False(plume.Shows);
    }
}
