/*
 * Checks what the pilot sees and feels in flight: marks clamped to the screen edge, blackout under
 * hard turns, gun marks and afterburner flames. The clamping test calls a pure function with
 * numbers, while the others run a game and read the plane and the world after some frames. Two
 * small components at the end feed input on each step, which holds a turn or the afterburner for
 * as long as the test needs it.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using PlayedGame = Skyquill.Game.Tests.Presentation.FlightGame;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class PilotHudTests
{
    private const float Width = 1920, Height = 1080;

    /// <summary>
    /// Marks stay 32 inside each edge. For (2400, 2000) the offset from the centre is (1440, 1460)
    /// and only 1048 - 540 = 508 of the height is allowed, so both parts scale by 508/1460 and x
    /// becomes 960 + 501.04 = 1461.04. A negative depth means behind: (-300, -100) has both signs
    /// flipped to (300, 100) before any clamping.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 1, 500, 500)]
    [InlineData(2400, 540, 1, Width - 32, 540)]
    [InlineData(960, -400, 1, 960, 32)]
    [InlineData(2400, 2000, 1, 1461.04f, Height - 32)]
    [InlineData(-300, -100, -1, 300, 100)]
    [InlineData(-3000, -540, -1, Width - 32, 540)]
    public void A_mark_off_screen_is_pulled_in_along_the_line_from_the_aircraft_and_one_behind_is_mirrored_first(
        float x, float y, float depth, float clampedX, float clampedY)
    {
        var origin = new Vector3(Width / 2, Height / 2, 1);

        var clamped = ACPlayer.ClampToRectangle(new(x, y, depth), origin, Width, Height);

        Assert.Equal(clampedX, clamped.X, 0.1f);
        Assert.Equal(clampedY, clamped.Y, 0.1f);
    }

    [Fact]
    public void Blacking_out_takes_three_seconds_of_hard_turns_on_the_afterburner_and_then_grows_by_at_most_one_a_second()
    {
        using var game = PlayedGame.Flying(GameMode.Ufo_Attack);
        var plane = PlayedGame.World.Player!;
        plane.SceneObject.Add(new TurnRight());
        game.RunSeconds(2);
        Assert.Equal(0, plane.BlackOut);

        // The turning component stays attached, so from here both conditions hold together; two
        // seconds of turning alone left BlackOut at zero.
        plane.SceneObject.Add(new Afterburner());
        game.RunSeconds(2.5);
        Assert.InRange(plane.BlackOut, 2.3f, 2.6f);
        Assert.Equal(0, plane.GlocStrength);

        game.RunSeconds(1.5);
        // BlackOut runs in seconds and is now near 4. The strength starts from zero at 3, so about
        // one second of growth can have brought it to 1 at most.
        Assert.InRange(plane.GlocStrength, 0.3f, 1f);
        Assert.InRange(plane.BlackOut, 3.8f, 4f);
        // The filter falls in a straight line from 22000 at strength 0 to 100 at strength 1;
        // strength 0.5 gives 11050.
        Assert.Equal(22000 - (21900 * plane.GlocStrength), ACPlayer.GlocFilterHertz(plane.GlocStrength), 1f);
    }

    [Fact]
    public void The_aim_marks_show_to_a_mouse_player_and_let_a_click_through_to_fire()
    {
        using var game = PlayedGame.Flying(GameMode.Bomber_Escort, JetType.P51);
        var world = PlayedGame.World;
        game.RunFrames(2);
        Assert.True(world.GunAimImage!.SceneObject.Active);
        Assert.True(world.GunPointImage!.SceneObject.Active);

        foreach (var mark in new[] { world.GunAimImage, world.GunPointImage, world.TargetImage!, world.LockImage!, world.TargetAimImage! })
        {
            // All five marks are forced on and stacked in the middle, since a hidden one would let
            // the pointer through whatever its settings.
            mark.SceneObject.Active = true;
            ACWorld.PlaceMark(mark, new(Width / 2, Height / 2, 1));
        }

        InputFeed.MoveMouse(new(Screen.Width / 2f, Screen.Height / 2f));
        game.RunFrames(1);

        Assert.Null(Pointers.WidgetAt(new(Screen.Width / 2f, Screen.Height / 2f)));
        Assert.False(Pointers.MouseIsOverWidget);
    }

    [Fact]
    public void A_hovering_helicopter_near_the_ground_in_a_mission_shows_no_gun_marks()
    {
        using var game = PilotGame.Flying(InputType.Tap, GameMode.Mission);
        var world = PilotGame.World;
        game.Plane.JetType = JetType.Osprey;
        game.Plane.Vtol = true;
        // Vtol marks the aircraft as able to hover, and the forced call then puts it into that
        // mode before the frames that update the marks.
        game.Plane.SetVtolMode(true, force: true);
        game.RunFrames(2);

        Assert.False(world.GunAimImage!.SceneObject.Active);
        Assert.False(world.GunPointImage!.SceneObject.Active);
        Assert.Equal(MissileLockType.None, game.Pilot.MissileLockType);
    }

    [Fact]
    public void The_afterburner_flames_burn_only_while_the_afterburner_is_held()
    {
        using var game = PlayedGame.Flying(GameMode.Dogfight);
        var plane = PlayedGame.World.Player!;
        // An empty list would satisfy both the DoesNotContain and the All checks below, so the
        // test first makes sure there are flames to look at.
        Assert.NotEmpty(plane.AfterBurners);
        game.RunFrames(2);
        Assert.DoesNotContain(plane.AfterBurners, flame => flame.IsEmitting);

        InputFeed.Set(Key.LeftShift, true);
        game.RunFrames(3);
        Assert.True(plane.AfterBurnerOn);
        Assert.All(plane.AfterBurners, flame => Assert.True(flame.IsEmitting));

        InputFeed.Set(Key.LeftShift, false);
        game.RunFrames(3);
        Assert.DoesNotContain(plane.AfterBurners, flame => flame.IsEmitting);
    }

    /// <summary>Keeps the mouse pointed off the right wing, so that the aircraft turns for as long as it flies.</summary>
    private sealed class TurnRight : Component
    {
        protected override void Step()
        {
            var plane = SceneObject.Find<ACPlane>()!;
            // The point is worked out afresh on each step, so it moves round with the jet and the
            // turn never completes. Flattening the right vector keeps the point level while the
            // jet banks.
            var aside = plane.Transform.Position + (plane.Transform.Right.Flat.Normalized * 80);
            InputFeed.MoveMouse(Engine.Graphics.Camera.Main!.WorldToScreen(aside).XY);
        }
    }

    /// <summary>Keeps the afterburner burning, as a held afterburner key would.</summary>
    private sealed class Afterburner : Component
    {
        protected override void Step() => SceneObject.Find<ACPlane>()!.AfterBurnerLastOnTime = ACWorld.GameTime;
    }
}
