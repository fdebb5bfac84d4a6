/*
 * Tests the lane battle in two ways: on a field built by hand, where Click feeds the mouse and the
 * frames that follow let the game answer, and on the game's own scene, which the playtest tool
 * runs and reports as text. Field gives the lane, the camera and the game that the clicks rely on.
 * Click finds its screen point through Camera.Main, so it works only after Field has run.
 */
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.LaneBattle;
using Skyquill.Playtest;

namespace Skyquill.Game.Tests.Modes.LaneBattle;

/// <summary>A click on a lane sends a unit down it from the player's end; a click anywhere else sends nothing.</summary>
public sealed class LaneBattleTests
{
    /// <summary>
    /// Shared by the lane and by the box that is no lane, so that the layer alone cannot tell them
    /// apart.
    /// </summary>
    private static readonly Layer InputLayer = Layer.Named("Input");

    [Fact]
    public void A_click_on_a_lane_sends_a_unit_from_100_m_back_that_passes_the_lane_middle_after_10_s()
    {
        using var game = Field(out var lane);

        Click(lane.Transform.Position);
        game.RunFrames(2);

        var unit = Assert.Single(Scene.FindAll<PvGUnit>());
        // A hundred metres in ten seconds is 10 m/s, so the 0.2 m allowed covers only the first
        // instant of travel.
        Near.Equal(new(-100, 0, 20), unit.Transform.Position, within: 0.2f);
        Near.Equal(Vector3.UnitX, unit.Transform.Forward);
        game.RunSeconds(9.9);
        Assert.True(unit.Transform.Position.X < 0);
        game.RunSeconds(0.2);
        Assert.True(unit.Transform.Position.X > 0);
    }

    /// <summary>
    /// The first point lies far beyond both boxes. The second is the middle of the other box, which
    /// spans z -5 to 5 while the lane spans z 10 to 30, so that click meets only the box.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 200)]
    [InlineData(60, 0, 0)]
    public void A_click_that_meets_no_lane_on_the_input_layer_sends_nothing(float x, float y, float z)
    {
        using var game = Field(out _);
        // A box on the input layer that is not a lane.
        var other = new SceneObject("Other") { Layer = InputLayer };
        other.Transform.Position = new(60, 0, 0);
        other.Add(new CollisionBox { Size = new(10, 1, 10), IsTrigger = true });
        game.RunFrames(1);

        Click(new(x, y, z));
        game.RunFrames(2);

        Assert.Empty(Scene.FindAll<PvGUnit>());
    }

    [Fact]
    public void The_lane_battle_scene_of_the_game_sends_a_tank_down_each_lane_that_the_playtest_clicks()
    {
        using StringWriter output = new(), remarks = new();

        // Sends come at 2, 4 and 6 s, so 6.1 s is just long enough for the third.
        var verdict = new Tool(SkyquillGame.Definition, output, remarks).Run(["lane", "--seconds", "6.1"]);

        Assert.True(verdict == Verdict.Sound, remarks.ToString());
        string[] lines = output.ToString().Split(output.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The last line is the JSON report, which is parsed separately below; the lines before it
        // are the sends.
        Assert.Equal(["send 2.00 NearLane -100", "send 4.00 MiddleLane -100", "send 6.00 FarLane -100"], lines[..^1]);
        Assert.Equal(3, JsonElement.Parse(lines[^1]).GetProperty("score").GetInt32());
    }

    [Fact]
    public void The_other_side_sets_off_from_the_far_end_toward_minus_x()
    {
        using var game = Field(out var lane);

        // Calls the lane directly and runs no frame, so the unit still stands exactly where it was
        // put.
        var unit = lane.OnSpawn(team: 1)!;

        Near.Equal(new(100, 0, 20), unit.Transform.Position);
        Near.Equal(-Vector3.UnitX, unit.Transform.Forward);
    }

    /// <summary>One lane at x 0 under a camera that looks down on it, with the game's input.</summary>
    private static TestHost Field(out Lane lane)
    {
        var game = new TestHost();
        var camera = new SceneObject("Camera").Add(new Camera { IsMain = true, FieldOfView = 50 });
        camera.Transform.SetPose(new(0, 150, -100), Quaternion.Euler(50, 0, 0));
        var unit = SceneObject.BuildTemplate(() => new SceneObject("Unit").Add(new PvGUnit()));
        var holder = new SceneObject("Lane") { Layer = InputLayer };
        holder.Transform.Position = new(0, 0, 20);
        holder.Add(new CollisionBox { Size = new(220, 1, 20), IsTrigger = true });
        lane = holder.Add(new Lane { UnitPrefab = unit });
        new SceneObject("Game").Add(new PvBGame { Lanes = [lane] });
        // One frame lets the new objects enter play before a test clicks on them.
        game.RunFrames(1);
        return game;
    }

    private static void Click(Vector3 point)
    {
        // Press and release are both fed before a frame runs, so the caller must run frames for
        // the click to act.
        InputFeed.MoveMouse(Camera.Main!.WorldToScreen(point).XY);
        InputFeed.Set(MouseButton.Left, true);
        InputFeed.Set(MouseButton.Left, false);
    }
}
