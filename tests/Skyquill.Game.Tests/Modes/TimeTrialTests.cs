/*
 * Checks the time trial course and the HUD's boss bar in a game that is already flying. The course
 * tests teleport the player's plane onto a gate, run a few frames so that the pass is noticed, and
 * then compare the score, the respawn point and which gates are shown. The boss bar test ties a
 * bar to a balloon and changes the balloon's health directly.
 */
using Skyquill.Content.Balloons;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Modes;

public sealed class TimeTrialTests
{
    private static TimeTrial Course => TimeTrial.Get!;

    /// <summary>
    /// Built anew at each call, in gate order, so it shows the course as it stands at that moment.
    /// </summary>
    private static List<bool> Shown() => [.. Course.Gates.Select(gate => gate.SceneObject.Active)];

    [Fact]
    public void Flying_through_each_gate_in_turn_scores_it_leaves_the_respawn_there_and_comes_round_to_the_first()
    {
        using var game = FlightGame.Flying(GameMode.Time_Trial);
        var world = FlightGame.World;
        int gates = Course.Gates.Count;
        Assert.Equal(10, gates);
        Assert.Equal([true, .. Enumerable.Repeat(false, gates - 1)], Shown());

        for (int passed = 1; passed <= gates; passed++)
        {
            // Read before the teleport, because passing the gate makes the next one current.
            var gate = Course.CurrentGate!;
            world.Player!.Transform.Teleport(gate.Transform.Position, gate.Transform.Rotation);
            game.RunFrames(3);

            Assert.Equal(passed, world.Score);
            Assert.Same(gate.Transform, world.LastRespawn);
            Assert.False(gate.SceneObject.Active);
            // After the third pass the current index is 3; after the tenth, 10 % 10 gives 0, the
            // first gate again.
            Assert.Equal(passed % gates, Course.Gates.IndexOf(Course.CurrentGate!));
            Assert.Single(Shown(), shown => shown);
        }

        Assert.True(Course.Gates[0].SceneObject.Active);
    }

    [Fact]
    public void Outside_the_time_trial_the_course_is_hidden_and_a_later_set_up_for_it_shows_only_the_first_gate()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var world = FlightGame.World;
        Assert.All(Shown(), Assert.False);

        // A pass in another mode changes nothing, since every gate is hidden.
        world.Player!.Transform.Teleport(Course.Gates[0].Transform.Position, Course.Gates[0].Transform.Rotation);
        game.RunFrames(3);
        Assert.Equal(0, world.Score);

        // The mode is set before Setup runs, because which gates are shown depends on it.
        world.SetMode(GameMode.Time_Trial);
        Course.Setup();

        Assert.Equal([true, .. Enumerable.Repeat(false, Course.Gates.Count - 1)], Shown());
    }

    [Fact]
    public void A_boss_bar_follows_its_units_health_within_its_full_width_and_hides_when_the_unit_is_gone()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var hud = Scene.Find<InGameUi>()!;
        var balloon = Assets.Load<ACBalloon>(BalloonTemplates.PathOf(BalloonType.Balloon))!.Instantiate(new(0, 200, 400), Quaternion.Identity);
        game.RunFrames(2);
        var bar = hud.BossBars[0];
        // Taken before the bar follows any unit, since its width changes with health from then on.
        float full = bar.Foreground!.Width!.Value;

        hud.ShowBossBar(0, balloon, "Red_Baron");
        Assert.True(bar.SceneObject.Active);
        // Underscores in the name given are shown as spaces.
        Assert.Equal("Red Baron", bar.Title!.Text);

        // The balloon's full health is 10, so 15 is held at full width, 5 gives half, and -1 gives
        // 0 instead of a negative width.
        foreach (var (health, width) in new[] { (10f, full), (15f, full), (5f, full / 2), (-1f, 0f) })
        {
            balloon.Health = health;
            game.RunFrames(1);
            Assert.Equal(width, bar.Foreground.Width!.Value, 3);
        }

        balloon.SceneObject.Destroy();
        game.RunFrames(2);
        Assert.False(bar.SceneObject.Active);

        // An index beyond the bars is ignored.
        hud.ShowBossBar(hud.BossBars.Count, balloon, "none");
    }
}
