/*
 * Plays the arcade game through from the main menu and checks its timetable: targets, score,
 * crash, replacement and end. Times are read from game.Age, which counts from the moment the
 * arcade world started, and are compared to within two frames. The second test leaves a paused
 * game for the main menu and checks that the pause does not follow.
 */
using Skyquill.Engine.Audio;
using Skyquill.Game.Arcade;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Modes.Arcade.ArcadeGame;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>A whole arcade game, from the main menu's button to its end and back.</summary>
public sealed class ArcadeRoundTests
{
    private const float Frame = 1f / TestHost.FramesPerSecond;

    [Fact]
    public void Enemies_come_every_five_seconds_a_kill_scores_one_a_crash_brings_a_jet_a_second_later_and_it_ends_at_three_minutes()
    {
        using var game = FromMainMenu();

        game.RunUntil(() => Enemies.Count == 1);
        float first = game.Age;
        game.RunUntil(() => Enemies.Count == 2);
        float second = game.Age;

        // The same target is kept for both volleys. The second is fired at it after its death, so
        // the score must stay at 1.
        var target = Enemies[0];
        Shoot(target, rounds: 4);
        game.RunSeconds(0.5);
        int scoreAfterKill = Flight.Score;
        Shoot(target, rounds: 4);
        game.RunSeconds(0.5);
        int scoreAfterMore = Flight.Score;

        var crashed = Jet;
        // Puts the jet 2 m above the sea with its nose straight down, so that it crashes at once.
        // The old jet is held because Jet gives the replacement later.
        crashed.Transform.SetPose(new Vector3(crashed.Transform.Position.X, 2, crashed.Transform.Position.Z), Quaternion.Facing(Vector3.Down));
        game.RunUntil(() => !crashed.Exists);
        float crashedAt = game.Age;
        game.RunUntil(() => Flight.Player != crashed);
        float replacedAt = game.Age;

        game.RunUntil(() => Flight.GameOver, withinSeconds: 200);
        float endedAt = game.Age;

        Assert.Equal((5f, 10f), (first, second), new WithinFrames(2));
        Assert.True(target.IsDead);
        Assert.Equal((1, 1), (scoreAfterKill, scoreAfterMore));
        Assert.Equal(1f, replacedAt - crashedAt, 2 * Frame);
        // The controller must have been handed the new jet as well, or the input would still steer
        // the old one.
        Assert.True(Jet.Exists && Controller.Aircraft == Jet.Transform);
        Assert.Equal(180f, endedAt, 2 * Frame);
        Assert.Equal(0, Time.Scale);
        Assert.True(Menu.GameOverMenu!.Active);
        Assert.False(Menu.InGameMenu!.Active);
    }

    [Fact]
    public void The_main_menu_button_returns_to_a_running_main_scene_even_from_a_paused_game()
    {
        using var game = FromMainMenu();
        game.RunSeconds(1);

        Menu.PauseButtonPressed();
        game.RunFrames(2);
        // Noted before leaving, to prove that there was a pause to be undone.
        bool pausedAll = Time.Scale == 0 && Mixer.Paused;
        Menu.MainMenuPressed();
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        game.RunFrames(2);

        Assert.True(pausedAll);
        Assert.Equal(ACWorld.MainSceneIndex, Scene.Index);
        Assert.False(FlightWorld.Get.Exists);
        Assert.Equal((1f, false), (Time.Scale, Mixer.Paused));
        Assert.True(ACWorld.Get.MenuUi!.Active);
    }

    /// <summary>
    /// Compares two pairs of times item by item, each within a number of frames: with 2 frames at
    /// 60 a second, 5.03 passes for 5 and 5.05 does not.
    /// </summary>
    private sealed class WithinFrames(int frames) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) <= frames * Frame && MathF.Abs(x.Item2 - y.Item2) <= frames * Frame;

        /// <summary>
        /// Pairs that count as equal can differ in value, so they must share one hash.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
