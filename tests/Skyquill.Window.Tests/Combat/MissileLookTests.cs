/*
 * Fires two missiles at a turning opponent in a dogfight and saves three pictures of the chase as
 * it develops. The test starts the match through the intro and menu calls, then places its own
 * opponent, which TurningPilot steers in every step. Its assertions cover only that both shots
 * were fired; the pictures are left for a person to judge.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Combat;

/// <summary>Missiles in a real dogfight, photographed from the game camera: the motor's flame and the smoke that hangs.</summary>
public sealed class MissileLookTests
{
    [Fact]
    public void Two_missiles_chase_a_turning_opponent_and_their_smoke_hangs_in_the_sky()
    {
        using var window = new TestWindow(SkyquillGame.Definition, new(1280, 720));
        window.RunFrames(3);
        var world = ACWorld.Get;
        IntroScene.Get?.StartPressed();
        world.DogfightModeSeleted();
        world.StartPressed();
        world.SetLevelType(TerrainType.NewGrass);
        window.RunFrames(180);
        var player = world.Player!;
        player.SetupJetWeapons();

        // 170 units ahead and 30 to the right, flying the player's heading, so the chase begins
        // from behind.
        var enemy = Opponent(player.Position + player.Forward * 170 + player.Transform.Right * 30, player.Forward);
        window.RunFrames(2);
        player.SetTarget(enemy);

        Assert.NotNull(player.TryShootMissile());
        window.RunFrames(24);
        // The second shot comes 24 frames after the first. The pictures therefore show the
        // missiles at 36 and 12 frames of age, then 60 and 36, then 120 and 96.
        Assert.NotNull(player.TryShootMissile());
        window.RunFrames(12);
        window.Shoot("missiles-launch");
        window.RunFrames(24);
        window.Shoot("missiles-chase");
        window.RunFrames(60);
        window.Shoot("missiles-smoke");
    }

    /// <summary>An opponent of the other side that banks round to the right, so that the chase curves.</summary>
    private static ACPlane Opponent(Vector3 position, Vector3 forward)
    {
        var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.Su27))
            .Instantiate(position, Quaternion.Facing(forward));
        // A player component on the template would compete with TurningPilot for the controls, so
        // it goes before the pilot is added.
        if (plane.SceneObject.Find<ACPlayer>() is { } human)
            plane.SceneObject.RemoveNow(human);

        plane.Team = 1;
        plane.SceneObject.Add(new TurningPilot(plane));
        return plane;
    }

    /// <summary>Turns its aircraft steadily to the right.</summary>
    private sealed class TurningPilot(ACPlane plane) : Component
    {
        private readonly WantedMovement _wanted = new();

        protected override void Step()
        {
            // The wanted direction is worked out afresh from the present heading, so it moves on
            // with the aircraft and the turn never completes.
            var wanted = Vector3.RotateTowards(plane.Transform.Forward, plane.Transform.Right, 40);
            _wanted.Set(wanted, 1, hover: false);
            plane.UpdateMovement(Time.Delta, _wanted, 0);
        }
    }
}
