/*
 * Checks two things that happen to a plane as frames go by: destroyed missiles leave its tracking
 * list, and the camera's secondary subject follows the player's target or stays put, depending on
 * the game mode. Each test sets up its own flight, changes one thing and steps whole frames before
 * looking at the result.
 */
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class LateStepTests
{
    [Fact]
    public void Destroyed_missiles_drop_out_of_the_tracking_list_by_the_end_of_the_frame()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var kept = new SceneObject("Kept").Add(new ACMissile());
        var lost = new SceneObject("Lost").Add(new ACMissile());
        // The doomed missile goes in ahead of the kept one, so the survivor has to remain after an
        // earlier entry is removed.
        plane.MissilesTrackingThis.AddRange([lost, kept]);

        lost.SceneObject.Destroy();
        game.RunFrames(2);

        Assert.Equal([kept], plane.MissilesTrackingThis);
    }

    [Theory]
    [InlineData(GameMode.Mission, true)]
    [InlineData(GameMode.Dogfight, false)]
    public void Without_auto_lock_the_camera_frames_the_players_target_each_frame(GameMode mode, bool framed)
    {
        using var game = FlightGame.In(mode);
        var plane = game.Jet().Plane;
        var target = game.Jet(JetType.F16, tune: opponent => opponent.Team = 1).Plane;
        FlightGame.World.Player = plane;
        var camera = ACGameCamera.Get!;
        var other = new SceneObject("Other");
        // Seeding the camera with another object lets the dogfight case prove that the subject was
        // left alone.
        camera.SetSecondary(other);

        // After the aircraft's own first target check, which without auto-lock lets any target go.
        game.RunFrames(1);
        plane.NetworkTargetObject = target.SceneObject;
        game.RunFrames(2);

        Assert.Same(framed ? target.SceneObject : other, camera.Secondary);
    }
}
