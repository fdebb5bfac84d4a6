using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class AimAssistTests
{
    private const float TargetOffDegrees = 20;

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
        var target = new SceneObject("Target")
        {
            Transform = { Position = game.Plane.Transform.Position + Quaternion.About(Vector3.Up, TargetOffDegrees) * new Vector3(0, 0, 500) },
        }.Add(new ACPlane { Health = 100 });
        game.Plane.NetworkTargetObject = target.SceneObject;

        var middle = stick!.ScreenArea.Center;
        InputFeed.Touch(0, middle);
        game.RunFrames(1);
        InputFeed.Touch(0, middle + new Vector2(0, stick.ScreenArea.Height));
        game.RunFrames(1);

        Assert.Equal(bend, Vector3.YawAngle(Vector3.Forward, game.Pilot.WantedForward), 0.5);
    }

    private static FixedJoystick Stick()
    {
        var stick = new FixedJoystick(new WidgetStyle());
        new Canvas { Order = 100 }.Holding(stick);
        PilotGame.World.Joystick = stick;
        return stick;
    }
}
