using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Arcade;
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>The jet's gun, as the player holds its trigger.</summary>
public sealed class ArcadeGunTests
{
    [Fact]
    public void A_held_trigger_fires_a_round_every_reload_and_rounds_that_have_ended_fly_again()
    {
        using var game = Alone();
        game.RunFrames(5);

        // Up and away from the targets, so that every round flies its full five seconds.
        Controller.SetDirection(Vector3.Up);
        game.RunSeconds(3);
        Controller.OnShootButtonChange(true);
        game.RunSeconds(8);

        // A reload of 0.08 s comes round in the fifth frame at 60 a second: twelve rounds a second, five seconds each.
        var rounds = Scene.FindAll<FlightBullet>(includeInactive: true);
        int flying = rounds.Count(round => round.SceneObject.ActiveInScene);
        Assert.InRange(flying, 59, 61);
        Assert.InRange(rounds.Count, flying, flying + 2);
    }

    [Fact]
    public void The_shoot_button_on_the_screen_fires_while_it_is_held()
    {
        using var game = Alone();
        game.RunFrames(5);
        InputFeed.MoveMouse(Controller.ShootButton!.SceneObject.Find<Widget>()!.ScreenArea.Center);

        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(2);
        bool held = Controller.Shooting;
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(2);

        Assert.Equal((true, false), (held, Controller.Shooting));
    }

    [Fact]
    public void A_steady_game_makes_no_garbage_with_the_trigger_held()
    {
        using var game = Alone();
        game.RunFrames(5);
        Controller.SetDirection(Vector3.Up);
        Controller.OnShootButtonChange(true);

        // Past the first five seconds, when every round in the air has been made once, and between two targets.
        game.RunSeconds(6);

        Assert.Equal(0, game.BytesAllocatedIn(90));
    }
}
