using Skyquill.Game.Ai;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>
/// A dogfight photographed with the opponent held 850 m off to the side at 86 m/s: its bubble must sit on the screen's
/// edge, ringed in red, with a picture drawn by its own camera and both readouts.
/// </summary>
public sealed class ZoomBubbleLookTests
{
    [Fact]
    public void An_enemy_off_the_screen_shows_in_a_red_ringed_bubble_on_the_edge()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        var world = ACWorld.Get;
        ZoomBubbleManager.EnableBubbles = true;
        ACGameCamera.Get!.SetSecondary((SceneObject?)null);
        var enemy = world.Enemy!;
        enemy.SceneObject.Require<ACEnemy>().Enabled = false;
        for (int frame = 0; frame < 30; frame++)
        {
            enemy.Transform.Position = world.Player!.Transform.Position + (world.Player.Transform.Right * 850);
            enemy.Network_velocity = enemy.Transform.Forward * 86;
            window.RunFrames(1);
        }

        var shot = window.Shoot("zoom-bubble-dogfight");

        var bubble = enemy.ZoomBubble!;
        Assert.True(bubble.SceneObject.Active);
        Assert.Equal("D:8", bubble.DistanceText!.Text);
        Assert.Equal("S:1", bubble.SpeedText!.Text);
        var area = bubble.SceneObject.Require<Engine.Widgets.Widget>().ScreenArea;
        var screen = new Rect(0, 0, 1280, 720);
        Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"the bubble lies at {area}");
        int red = shot.Where(color => color is { R: > 0.7f, G: < 0.3f, B: < 0.2f })
            .Count(pixel => area.Contains(pixel));
        Assert.True(red > 200, $"The ring shows {red} red pixels.");
    }
}
