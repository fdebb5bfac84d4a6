/*
 * Runs the bombing view's MFDCamera and the GunCamera inside a started game. Bombing prepares a
 * flight with bombs loaded and the view open, and the tests zoom, aim, drop and query the sight
 * from there. Another test opens and closes the view through mission events, and two theories
 * check the countdown and field-of-view formulas without a game. Tests that press keys run a frame
 * after each change so that the game sees it.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The bombing view's targeting camera and the gun camera, in the real game.</summary>
public sealed class TargetingCameraTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. A tuple cannot be unpacked into a
    /// using declaration directly, which is why callers add a separate one.
    /// </summary>
    private static (FlightGame Game, MFDCamera Mfd) Bombing(WeaponType bomb = WeaponType.SmartBomb)
    {
        var game = FlightGame.Flying(GameMode.Close_Air_Support, JetType.A10);
        var player = FlightGame.World.Player!;
        player.Loadout.HardPoints.Add(new WeaponCount(bomb, 4));
        // The bombs are added to the hard points first, so that this call sets up the weapons with
        // them included.
        player.SetupJetWeapons();
        FlightGame.World.SetMfdMode(true);
        game.RunFrames(3);
        return (game, Mission.Get!.MfdCamera!);
    }

    [Fact]
    public void Zooming_in_takes_the_view_from_40_down_to_5_degrees_and_stops_there()
    {
        var (game, mfd) = Bombing();
        using var _ = game;
        var seen = new List<float> { mfd.Camera!.FieldOfView };

        for (var press = 0; press < 5; press++)
        {
            InputFeed.Set(Key.E, true);
            game.RunFrames(1);
            // The key is released for a frame between presses, so that each one counts as a new
            // press and not as one long hold.
            InputFeed.Set(Key.E, false);
            game.RunFrames(1);
            seen.Add(mfd.Camera.FieldOfView);
        }

        // The first entry is the view before any press. The fourth press reaches 5 degrees and the
        // fifth finds nothing left to take.
        Assert.Equal([40f, 30, 20, 10, 5, 5], seen);
        mfd.ZoomOut();
        game.RunFrames(1);
        Assert.Equal(10, mfd.Camera.FieldOfView);
    }

    [Fact]
    public void The_sight_looks_at_the_ground_ahead_and_a_bomb_from_the_fire_button_falls_toward_it()
    {
        var (game, mfd) = Bombing();
        using var _ = game;
        var player = FlightGame.World.Player!;
        var lookAt = mfd.LookAt!.Position;

        Assert.True(lookAt.Y < player.Transform.Position.Y - 50, $"the look point {lookAt} is not on the ground");
        // Comparing the flattened vectors leaves height out: a positive product means the look
        // point lies ahead of the jet, not behind it.
        Assert.True(Vector3.Dot((lookAt - player.Transform.Position).Flat, player.Transform.Forward.Flat) > 0);

        // A mouse player's way to bomb: Space does nothing without a gamepad.
        InputFeed.Set(Key.Space, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Space, false);
        game.RunFrames(1);
        Assert.Null(Scene.Find<Bomb>());

        // Aimed as it leaves; a guided bomb may then pick a target near that point.
        mfd.Launch();
        var bomb = Scene.Find<Bomb>()!;
        Assert.Same(player, bomb.DroppedBy);
        // No frame runs between the launch and this check, so the target point is still the one
        // given at release.
        Near.Equal(mfd.LookAt.Position, bomb.TargetPoint!.Value, within: 1f);
    }

    [Fact]
    public void A_mission_event_opens_the_bombing_view_with_its_camera_and_closing_it_gives_the_weapons_back()
    {
        using var game = MissionRuntime.MissionGame.Start();
        var world = MissionRuntime.MissionGame.TheWorld;
        var mission = MissionRuntime.MissionGame.TheMission;
        // Remembered because opening the view forces the AG mode, and closing it must restore
        // whatever was chosen before.
        var before = world.Player!.WeaponSystemMode;

        mission.TriggerEvent("MfdModeOn");
        game.RunFrames(2);
        Assert.True(world.MFDMode);
        Assert.True(mission.MfdCamera!.SceneObject.ActiveInScene);
        Assert.Equal(WeaponSystemMode.AG, world.Player.WeaponSystemMode);

        // The different casing is deliberate: event names are matched without regard to case.
        mission.TriggerEvent("mfdmodeoff");
        game.RunFrames(1);
        Assert.False(world.MFDMode);
        Assert.False(mission.MfdCamera.SceneObject.ActiveInScene);
        Assert.Equal(before, world.Player.WeaponSystemMode);
    }

    [Fact]
    public void Looking_at_a_unit_means_the_centre_line_meets_its_height_near_it()
    {
        var (game, mfd) = Bombing();
        using var _ = game;
        var unit = new SceneObject("Unit");
        // A point on the centre line itself, so the line meets the unit's height exactly at the
        // unit. Moving the unit 50 sideways then puts it outside the radius of 10.
        var ahead = mfd.Transform.Position + (mfd.Transform.Forward * 400);
        unit.Transform.Position = ahead;

        Assert.True(mfd.IsLookingAt(unit.Transform, 10));
        unit.Transform.Position = ahead + new Vector3(50, 0, 0);
        Assert.False(mfd.IsLookingAt(unit.Transform, 10));
        // The sight points down, so ahead of the camera its line never reaches a height 100 above
        // it. The answer is false however large the radius.
        unit.Transform.Position = mfd.Transform.Position + new Vector3(0, 100, 0);
        Assert.False(mfd.IsLookingAt(unit.Transform, 1000));
    }

    /// <summary>
    /// 0.5 is hidden too, although rounding up would make it 1. 2.5 gives 3, where rounding half to
    /// even would give 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, null)]     // the "Reload" label stands alone
    [InlineData(0.5f, null)]
    [InlineData(1.6f, 2f)]
    [InlineData(2.5f, 3f)]
    public void The_main_game_countdown_hides_under_half_a_second_and_rounds_halves_up(float left, float? shown) =>
        Assert.Equal(shown, MFDCamera.ReloadCountdown(left));

    /// <summary>
    /// The values fit the arctangent of 25 over the distance: 25 / 100 gives 14.04 degrees and 25 /
    /// 1000 gives 1.43. At 3999 it would be about 0.36, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.43f)]
    [InlineData(3999, 1)]
    [InlineData(100, 14.04f)]
    public void The_gun_camera_narrows_with_the_distance_but_never_below_1_degree(float distance, float fieldOfView) =>
        Assert.Equal(fieldOfView, GunCamera.FieldOfViewAt(distance), 0.01f);

    [Fact]
    public void The_gun_camera_opens_from_its_button_and_shows_its_notice_without_a_target()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        // The gun camera is inactive until it is opened, so the search has to include inactive
        // objects.
        var gun = Scene.Find<GunCamera>(includeInactive: true)!;
        var button = FlightGame.World.ShowMfdButton!;
        game.RunFrames(2);
        Assert.True(button.ActiveInScene);

        gun.ShowGunCamera();
        // Clearing the target leaves the camera nothing to show, which brings up the notice in the
        // following frames.
        FlightGame.World.Player!.NetworkTargetObject = null;
        game.RunFrames(2);
        Assert.False(button.Active);
        Assert.True(gun.NoViewText!.Active);

        gun.HideGunCamera();
        Assert.True(button.Active);
        Assert.False(gun.Mfd!.Active);
    }
}
