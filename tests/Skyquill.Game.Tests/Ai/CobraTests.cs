using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Ai;

public sealed class CobraTests
{
    /// <summary>The AI jet flies north; its pursuer sits behind it at the distance, facing the given way.</summary>
    [Theory]
    [InlineData(60, 0, false, true)]
    [InlineData(80, 0, false, false)]
    [InlineData(60, 45, false, false)]
    [InlineData(60, 0, true, false)]
    public void A_jet_flies_a_cobra_only_against_an_aircraft_close_behind_that_points_at_it(
        float distance, float pursuerOffDegrees, bool groundUnit, bool cobra)
    {
        using var game = AiPilotGame.In();
        var ai = AiPilotGame.Ai(JetType.F15E, new(0, 100, 500), Vector3.Forward);
        var plane = ai.Plane!;
        plane.CanCobra = true;
        // Its first Cobra may come no sooner than 20 s after the pilot starts.
        game.RunSeconds(20.5);

        plane.Transform.Teleport(new(0, 100, 500), Quaternion.Identity);
        var behind = plane.Transform.Position - (Vector3.Forward * distance);
        IACTarget pursuer;
        if (groundUnit)
        {
            pursuer = new SceneObject("Unit") { Transform = { Position = behind } }.Add(new Vehicle { Team = 0 });
        }
        else
        {
            game.Player.Transform.Teleport(behind, Quaternion.About(Vector3.Up, pursuerOffDegrees));
            pursuer = game.Player;
        }

        plane.SetTarget(pursuer);
        game.RunFrames(1);

        Assert.Equal(cobra, plane.PlaneManeuver != PlaneManeuver.None);
        if (!cobra)
            return;

        // And not a second time within 20 s.
        game.RunSeconds(8);
        plane.PlaneManeuver = PlaneManeuver.None;
        plane.Transform.Teleport(new(0, 100, 500), Quaternion.Identity);
        game.Player.Transform.Teleport(behind, Quaternion.Identity);
        game.RunFrames(1);
        Assert.Equal(PlaneManeuver.None, plane.PlaneManeuver);
    }
}
