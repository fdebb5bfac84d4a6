/*
 * Checks the coloured marks around other aircraft: the rim drawn at high graphics, the glow used
 * at low, and how mode, time and options switch them. Outlinable.Enabled says whether an aircraft
 * is marked at all, while Silhouette.IsRunning says whether its rim is being drawn, so the tests
 * read the two separately. Options are reached through the running world, and a few frames are run
 * after the aircraft are placed so that the marks are set up.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class OutlineTests
{
    [Fact]
    public void An_opponent_shows_a_red_ring_for_two_seconds_of_a_dogfight_and_a_friendly_ai_pilot_none()
    {
        using var game = MissileGame.In();
        game.Shooter();
        var enemy = game.Opponent(new(0, 100, 300));
        // The friend keeps the template's team and is given an AI component, so it differs from
        // the enemy by side.
        var friend = FlightGame.Template(JetType.F16, new(0, 100, -300));
        friend.SceneObject.Add(new ACEnemy());
        game.RunFrames(2);

        Assert.True(enemy.Outlinable!.Enabled);
        Assert.Equal(new Color(1, 0, 0, 1), enemy.Outlinable.OutlineColor);
        Assert.True(enemy.Outlinable.Silhouette!.IsRunning);
        Assert.False(friend.Plane.Outlinable!.Enabled);

        game.RunSeconds(2.1);
        Assert.False(enemy.Outlinable.Enabled);
        Assert.False(enemy.Outlinable.Silhouette!.IsRunning);
    }

    [Fact]
    public void In_two_against_two_the_outlines_stay_for_the_whole_game()
    {
        using var game = MissileGame.In(GameMode.Dogfight_2v2);
        game.Shooter();
        var enemy = game.Opponent(new(0, 100, 300));

        game.RunSeconds(5);

        Assert.True(enemy.Outlinable!.Enabled);
    }

    [Fact]
    public void The_rims_are_drawn_exactly_while_the_options_want_friendly_outlines_at_the_high_level()
    {
        // In this mode the outlines do not time out, so a change in the rim can come only from the
        // options.
        using var game = MissileGame.In(GameMode.Dogfight_2v2);
        var options = MissileGame.World.Options!;
        game.Shooter();
        var enemy = game.Opponent(new(0, 100, 300));
        game.RunFrames(2);
        var rim = enemy.Outlinable!.Silhouette!;
        Assert.True(rim.IsRunning);

        options.SetFriendOutlines(false);
        // Turning the option off stops the rim but leaves Enabled alone, which is how the rim can
        // return without the aircraft being marked again.
        Assert.False(rim.IsRunning);
        Assert.True(enemy.Outlinable.Enabled);
        options.SetFriendOutlines(true);
        Assert.True(rim.IsRunning);

        // A lower level takes the rim away, and back at High the outline that is still switched on shows again.
        options.GraphicsButtonPressed();
        Assert.NotEqual(GraphicsLevel.High, options.GraphicsLevel);
        Assert.False(rim.IsRunning);
        while (options.GraphicsLevel != GraphicsLevel.High)
            options.GraphicsButtonPressed();
        Assert.True(rim.IsRunning);

        // The outliner being on never shows a rim whose highlight is off.
        enemy.Outlinable.Enabled = false;
        // Switching off and on again makes the options reapply their state to the rims, which
        // would wrongly restart this one if Enabled were ignored.
        options.SetFriendOutlines(false);
        options.SetFriendOutlines(true);
        Assert.False(rim.IsRunning);
    }

    [Fact]
    public void On_lower_graphics_a_glow_behind_the_aircraft_follows_it_and_goes_with_it()
    {
        using var game = MissileGame.In();
        var options = MissileGame.World.Options!;
        // The button steps through the levels, so it is pressed until Low comes up; this is done
        // before the aircraft exist, so they appear at that level.
        while (options.GraphicsLevel != GraphicsLevel.Low)
            options.GraphicsButtonPressed();

        game.Shooter();
        var enemy = game.Opponent(new(0, 100, 300));
        game.RunFrames(2);

        var glow = Assert.Single(enemy.SceneObject.FindAllInChildren<FakeOutline>());
        var tint = glow.Renderer!.Tint;
        // The alpha is compared with itself, so the check covers the red colour and leaves the
        // strength of the glow open.
        Assert.Equal(new Color(1, 0, 0, tint.A), tint);

        // It stands 10 m beyond the aircraft on the line from the camera, facing along that line.
        var eye = Camera.Main!.Transform.Position;
        var along = (enemy.Transform.Position - eye).Normalized;
        Near.Equal(enemy.Transform.Position + (along * 10), glow.Transform.Position, within: 0.5f);
        Near.Equal(along, glow.Transform.Forward, within: 0.01f);

        game.RunSeconds(2.1);
        // The glow obeys the same two-second limit as the rim in a dogfight; its object is
        // switched off, not just its renderer.
        Assert.False(glow.SceneObject.Active);
    }
}
