/*
 * Flies a jet north with a target 20 degrees off its nose and measures how far aim assist bends
 * the wanted direction toward it. The stick is pushed straight up, which alone asks for north, so
 * the yaw left in WantedForward is the assist's share. A second test steers with the pointer at
 * the High level and expects no bend.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class AimAssistTests
{
    private const float TargetOffDegrees = 20;

    /// <summary>
    /// With the target 20 degrees off, Medium gives 20 * (1 - 20/30) = 6.67 degrees and High 20 *
    /// (1 - 20/45) = 11.11.
    /// </summary>
    [Theory]
    [InlineData(AimAssistLevel.None, 0)]
    [InlineData(AimAssistLevel.Low, 0)]
    [InlineData(AimAssistLevel.Medium, TargetOffDegrees * (1 - TargetOffDegrees / 30))]
    [InlineData(AimAssistLevel.High, TargetOffDegrees * (1 - TargetOffDegrees / 45))]
    public void The_stick_bends_toward_a_target_the_more_the_nearer_it_already_points(AimAssistLevel level, float bend)
    {
        FixedJoystick? stick = null;
        using var game = PilotGame.Flying(InputType.Fixed, scenery: () => stick = Stick());
        PilotGame.World.AimAssistLevel = level;
        game.Plane.NetworkTargetObject = Target(game.Plane).SceneObject;

        var middle = stick!.ScreenArea.Center;
        // The finger lands on the centre and a frame passes before it moves, because a full height
        // up is already outside the stick.
        InputFeed.Touch(0, middle);
        game.RunFrames(1);
        InputFeed.Touch(0, middle + new Vector2(0, stick.ScreenArea.Height));
        game.RunFrames(1);

        Assert.Equal(bend, Vector3.YawAngle(Vector3.Forward, game.Pilot.WantedForward), 0.5);
    }

    [Fact]
    public void The_mouse_pointer_gets_no_assist_at_any_level()
    {
        using var game = PilotGame.Flying(InputType.Tap);
        PilotGame.World.AimAssistLevel = AimAssistLevel.High;
        game.Plane.NetworkTargetObject = Target(game.Plane).SceneObject;

        game.PointAt(east: 0, north: 300);
        game.RunFrames(2);

        Assert.Equal(0, Vector3.YawAngle(Vector3.Forward, game.Pilot.WantedForward), 0.01);
    }

    private static ACPlane Target(ACPlane shooter) => new SceneObject("Target")
    {
        Transform = { Position = shooter.Transform.Position + Quaternion.About(Vector3.Up, TargetOffDegrees) * new Vector3(0, 0, 500) },
    }.Add(new ACPlane { Health = 100 });

    private static FixedJoystick Stick()
    {
        var stick = new FixedJoystick(new WidgetStyle());
        new Canvas { Order = 100 }.Holding(stick);
        PilotGame.World.Joystick = stick;
        return stick;
    }
}
