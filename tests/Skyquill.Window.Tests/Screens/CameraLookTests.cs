/*
 * Plays the whole game in a window as far as two special camera views and checks that each holds a
 * live picture at its proper place. Open brings the game to a running flight, the test then
 * switches the view on through the world's own calls, and ColoursIn tells a drawn picture from an
 * empty one. Frames are run after each step, so that the game can act on it before the next.
 */
using Skyquill.Content;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>The bombing view's targeting camera and the pause menu's photo camera, photographed in the real window.</summary>
public sealed class CameraLookTests
{
    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// The mode and the jet must be chosen before the start is pressed. A mode that has not started
    /// after three frames still waits for a map, and gets the snow map. The caller owns the window
    /// and must dispose of it.
    /// </summary>
    private static TestWindow Open(GameMode mode, JetType jet)
    {
        var window = new TestWindow(SkyquillGame.Definition, new ScreenSize(1280, 720));
        window.RunFrames(3);
        World.SetMode(mode);
        World.SetJetType(jet, save: false);
        World.StartPressed();
        window.RunFrames(3);
        if (!World.GameStarted)
            World.SetSnowMap();
        window.RunFrames(30);
        return window;
    }

    /// <summary>How many different colours a part of the shot holds: a live picture holds many, an empty frame few.</summary>
    private static int ColoursIn(Picture shot, Rect area)
    {
        var seen = new HashSet<Color>();
        // Looks at every fourth pixel each way, which is a sixteenth of the work; an area of 600
        // by 720 still gives 27,000 samples.
        for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y += 4)
        {
            for (var x = (int)area.Min.X; x < (int)area.Max.X; x += 4)
                seen.Add(shot[x, y]);
        }

        return seen.Count;
    }

    [Fact]
    public void The_targeting_camera_shows_the_ground_under_its_sight_beside_the_game()
    {
        using var window = Open(GameMode.Close_Air_Support, JetType.A10);
        var player = World.Player!;
        player.Loadout.HardPoints.Add(new WeaponCount(WeaponType.SmartBomb, 4));
        // The bombs were added to the loadout after the jet was set up, so its weapons are set up
        // again before the view opens.
        player.SetupJetWeapons();
        World.SetMfdMode(true);
        window.RunFrames(30);

        var shot = window.Shoot("targeting-camera");
        var picture = Mission.Get!.MfdCamera!.MfdParent!.SceneObject.FindInChildren<Image>()!;
        var area = picture.ScreenArea;
        Assert.True(area.Min.X >= 0 && area.Max.X <= 1280 && area.Min.Y >= 0 && area.Max.Y <= 720, $"{area} is off the screen");
        Assert.True(ColoursIn(shot, area) > 20, "the targeting picture is empty");
    }

    [Fact]
    public void The_photo_camera_looks_down_on_the_fight_with_its_settings_beside()
    {
        using var window = Open(GameMode.Dogfight, JetType.F16);
        World.PauseGame();
        window.RunFrames(2);
        World.ShowPauseCamera();
        window.RunFrames(2);
        var camera = World.PauseCamera!;
        camera.UiToggle!.IsOn = true;
        window.RunFrames(10);

        var shot = window.Shoot("photo-camera");
        // The photo camera must have taken over as the main one, or the shot would show the
        // ordinary view.
        Assert.Same(camera.Camera, Camera.Main);
        var panel = camera.IgnoreInputs[0].ScreenArea;
        // The panel must lie in the right half, which leaves the left 600 pixels counted below
        // free of its colours.
        Assert.True(panel.Min.X > 640 && panel.Max.X <= 1280, $"the settings panel lies at {panel}");
        Assert.True(ColoursIn(shot, new Rect(0, 0, 600, 720)) > 20, "the view beside the panel is empty");
    }
}
