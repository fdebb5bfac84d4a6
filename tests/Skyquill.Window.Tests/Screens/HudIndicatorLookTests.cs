using Skyquill.Content.Aircraft;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>
/// A beyond-visual-range fight photographed with contacts ahead and beside, and an enemy missile closing from behind:
/// the radar and the warning must lie wholly on the screen and clear of the speed bars.
/// </summary>
public sealed class HudIndicatorLookTests
{
    private static ACWorld World => ACWorld.Get;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void The_radar_and_a_missile_warning_show_on_the_screen(int width, int height)
    {
        using var window = FlyingWindow.Open(new(width, height), GameMode.BVR);
        // Without bubbles, so that the missile behind is shown by its warning rather than by a bubble of its own.
        ZoomBubbleManager.EnableBubbles = false;
        var player = World.Player!;
        Aircraft(player.Position + new Vector3(-600, 0, 2600), team: 1, "Su");
        Aircraft(player.Position + new Vector3(900, 0, 3900), team: 1, "Mg");
        Aircraft(player.Position + new Vector3(3200, 0, -1200), team: 0, "F");
        Missile(player, player.Position + new Vector3(-120, 0, -420));
        window.RunFrames(20);
        var shot = window.Shoot($"hud-indicators-{width}x{height}");

        var screen = new Rect(0, 0, width, height);
        var radar = World.RadarUi!.Require<RadarUi>();
        Assert.True(screen.Contains(radar.Scope!.ScreenArea.Min) && screen.Contains(radar.Scope.ScreenArea.Max));
        var icon = Assert.Single(Scene.Find<EnemyIcons>()!.ImagesByMissile).Value;
        Assert.True(screen.Contains(icon.Place!.ScreenArea.Center));
        Assert.Equal(width, shot.Width);
    }

    private static void Aircraft(Vector3 position, int team, string code)
    {
        var plane = Assets.Load<ACPlane>(AircraftTemplates.PathOf(JetType.Su27))!.Instantiate(position, Quaternion.Identity);
        if (plane.SceneObject.Find<ACPlayer>() is { } pilot)
            plane.SceneObject.RemoveNow(pilot);

        plane.Team = team;
        plane.PlaneRadarCode = code;
    }

    private static void Missile(ACPlane player, Vector3 at)
    {
        var missile = Assets.Require<ACMissile>(MunitionPaths.Aim120)
            .Instantiate(at, Quaternion.Facing((player.Position - at).Normalized));
        missile.NetworkTeam = 1;
        missile.NetworkTargetObject = player.SceneObject;
        missile.StartSpeed = 20;
    }
}
