using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes;

/// <summary>Each quick mode, played from the menu by a player at the mouse, gives points for what it is about.</summary>
public sealed class ModePlayTests
{
    private static ACWorld World => FlightGame.World;

    /// <summary>Puts the mouse pointer over a point, which the player's jet then steers toward.</summary>
    private static void PointAt(Vector3 point) => InputFeed.MoveMouse(Camera.Main!.WorldToScreen(point).XY);

    [Fact]
    public void A_player_who_steers_at_each_next_gate_flies_the_time_trial_course_and_scores_the_gates()
    {
        using var game = FlightGame.Flying(GameMode.Time_Trial);
        World.InputType = InputType.Tap;

        game.RunUntil(() =>
        {
            if (TimeTrial.Get?.CurrentGate is { } gate)
                PointAt(gate.Transform.Position);

            return World.Score >= 4;
        }, withinSeconds: 90);
    }
}
