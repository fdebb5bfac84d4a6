/*
 * Plays whole survivor missions and checks what the player meets: timed waves, experience orbs,
 * perk cards and the loss of the base. Each test first starts a game, then moves it on by frames
 * or seconds, and only then reads Mode, GameWorld, Mission.Get and the HUD, which stand for the
 * game now running. Collect, LevelUp, Choose and Click act as the player would, and the checks
 * look at the state they leave behind. The last test stops the mode's routines and measures memory
 * over steady frames instead.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Modes.Survivor.SurvivorGame;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>A survivor mission from its first wave to the loss of its base, as the player meets it.</summary>
public sealed class SurvivorRunTests
{
    [Fact]
    public void The_waves_come_on_time_the_third_orb_stops_the_game_for_three_cards_and_the_lost_base_ends_it()
    {
        // Two clocks matter here: the game keeps running frames while the cards are up, but
        // ACWorld.GameTime stands still. Arrivals are measured on the second, so the five seconds
        // spent choosing a card don't shift the expected wave times.
        using var game = Play();
        float start = ACWorld.GameTime;
        var arrivals = new List<(float Seconds, string Kind)>();
        // Planes announce themselves through this event, while ground units and drones have to be
        // found by polling in Watch. Both write to one list, so its order is the order of arrival
        // across the two.
        GameWorld.OnPlaneAdded += plane =>
        {
            if (plane.Team == 1)
                arrivals.Add((ACWorld.GameTime - start, plane.JetType.ToString()));
        };
        // Units() is read again at each poll, so this set is what keeps a unit from being listed
        // more than once.
        var seen = new HashSet<Vehicle>();
        // A unit gets the time of the first poll that finds it, not of its spawning, so Watch has
        // to run often for the times to hold.
        void Watch()
        {
            foreach (var unit in Units())
            {
                if (unit.VehicleName == "enemy" && seen.Add(unit))
                    arrivals.Add((ACWorld.GameTime - start, unit.VehicleType.ToString()));
            }
        }

        var hud = Scene.Find<InGameUi>()!;
        Assert.True(hud.SurvivorUi!.Active);
        // The slider shows health as a fraction: 1000 health reads as 1, and 0 as 0.
        Assert.Equal((1000f, 1f), (Mode.Base!.Health, Mode.BaseHealthSlider!.Value));

        // Two orbs are 4 XP, short of the first level at 5; the third opens it, with three different perks.
        Collect(game);
        Collect(game);
        Assert.False(Mode.LevelUpOpen);
        Collect(game);
        Assert.True(Mode.LevelUpOpen);
        Assert.Equal(0, Time.Scale);
        Assert.Equal(3, Cards().Select(card => card.Perk).Distinct().Count());
        Assert.All(Cards(), card => Assert.False(string.IsNullOrWhiteSpace(card.Description!.Text)));

        // Nothing moves while the cards are up, however long the player thinks.
        float pausedAt = ACWorld.GameTime;
        game.RunSeconds(5);
        Watch();
        Assert.Equal(pausedAt, ACWorld.GameTime);
        Assert.Empty(arrivals);

        // The card is kept in a variable because its perk is looked up after the click has closed
        // the cards.
        var second = Cards()[1];
        Click(game, second.SelectButton!);
        Assert.False(Mode.LevelUpOpen);
        Assert.Equal(1, Mode.ActivePerkLevels[second.Perk!.Value]);
        Assert.Equal(1, Time.Scale);

        // Watch runs before the time check, so arrivals of the last frame are still noted.
        // Stopping just past 31 s takes in the site at 24 s and the health step at half a minute.
        game.RunUntil(() =>
        {
            Watch();
            return ACWorld.GameTime - start > 31;
        }, withinSeconds: 40);
        // Rounding to whole seconds absorbs the frame or so between a spawn and its being noticed.
        // The ground waves come 10 s apart, at 4, 14 and 24, with the first fighter between them
        // at 15.
        Assert.Equal(
            [(4f, "Shahed136"), (4f, "Shahed136"), (14f, "EnemyLav"), (15f, "Mig15"), (24f, "SamSiteNew")],
            [.. arrivals.Select(arrival => (MathF.Round(arrival.Seconds), arrival.Kind))]);

        // Half a minute in, whatever comes next is a tenth tougher.
        Assert.Equal(1.1f, GameWorld.EnemyHealthMultiplier, 4);

        // Health is set straight to zero, and the frames after it let the mode notice, empty the
        // slider and give the verdict.
        Mode.Base!.SetHealth(0);
        game.RunFrames(3);
        Assert.Equal(0, Mode.BaseHealthSlider.Value);
        Assert.True(Mission.Get!.VerdictGiven);
        var results = Mission.Get.MissionOverMenu!;
        // VerdictGiven only says that the mission is decided, so the losing side of it is checked
        // separately.
        Assert.False(results.Won);
        Assert.Equal("Game Over", results.TitleText.Text);
        Assert.StartsWith("The base has been destroyed.", results.MessageText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers two things that could wrongly end the pause or harm the jet: closing a modal text
    /// while the cards wait, and the Enter key that picks a card.
    /// </summary>
    [Fact]
    public void The_cards_hold_the_game_still_through_a_modal_text_and_enter_takes_one_without_ejecting()
    {
        using var game = Play();
        LevelUp(game);
        float stoppedAt = ACWorld.GameTime;

        // A timed text may come up while the cards wait, since the mission's clock runs on by the real one.
        Mission.Get!.ShowModal("Hold on");
        game.RunFrames(2);
        Click(game, Mission.Get.ModalContinueButton!);
        game.RunFrames(30);
        Assert.False(Mission.Get.ModalShown);
        Assert.True(Mode.LevelUpOpen);
        // Closing the modal must not set the time scale back to 1, since the cards still need it
        // at 0. The world clock must not have moved at all in those frames.
        Assert.Equal((0f, stoppedAt), (Time.Scale, ACWorld.GameTime));

        // Both are read before the key press: the jet to compare with afterwards, and the first
        // card's perk because that is the one Enter takes.
        var jet = Player;
        var perk = Cards()[0].Perk!.Value;
        // One frame down and one frame up make a single press; a key left down would stay set for
        // the frames that follow.
        InputFeed.Set(Key.Enter, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Enter, false);
        game.RunFrames(1);

        Assert.Equal((false, 1f, 1), (Mode.LevelUpOpen, Time.Scale, Mode.ActivePerkLevels[perk]));
        // Had the press reached the jet as well, it would show as ejected or dead, or the player
        // would have another plane.
        Assert.Same(jet, Player);
        Assert.False(jet.Ejected || jet.IsDead);
    }

    [Fact]
    public void Setting_the_mode_again_starts_it_afresh_and_keeps_what_the_perks_did_to_the_world()
    {
        using var game = Play();
        // One perk is taken and a second set of cards is left open, so the restart has a level, a
        // perk record and a stopped clock to clear.
        LevelUp(game);
        Choose(game, SurvivorPerk.Increase_Damage);
        LevelUp(game);

        Mission.Get!.TriggerEvent("setgamemode survivor");
        game.RunFrames(2);

        Assert.Equal((1, 0, 5, false, 1f), (Mode.Level, Mode.Xp, Mode.NextLevelXp, Mode.LevelUpOpen, Time.Scale));
        Assert.Equal("Level 1", Mode.LevelText!.Text);
        // The record of perks is emptied, yet the multiplier of 1.2 that the damage perk gave
        // stays in the world.
        Assert.Empty(Mode.ActivePerkLevels);
        Assert.Equal(1.2f, GameWorld.DamageMultiplier, 4);
        Assert.Equal(1000, Mode.Base!.Health);
    }

    [Fact]
    public void An_ordinary_mission_shows_neither_the_base_nor_the_experience_bar()
    {
        using var game = WorldGame.Start();
        // Only the mode number differs from the survivor document, so anything that is hidden is
        // hidden because of the mode and not for want of content.
        string ordinary = Document.Replace("\"MissionGameMode\":1", "\"MissionGameMode\":0", StringComparison.Ordinal);
        Assert.True(GameWorld.StartMission("Ordinary", "", MissionSaveLoad.Read(ordinary), save: false));
        game.RunUntil(() => GameWorld.Player.Exists && GameWorld.Player.IsRunning);
        game.RunFrames(2);

        var hud = Scene.Find<InGameUi>()!;
        Assert.False(hud.SurvivorUi!.ActiveInScene);
        Assert.False(Mode.BaseHealthSlider!.SceneObject.ActiveInScene);
        Assert.False(Mode.XpSlider!.SceneObject.ActiveInScene);
    }

    /// <summary>
    /// With a base, the frames measured include its healing; without one, they include the search
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_frame_with_orbs_waiting_the_bar_filling_and_the_base_healing_or_sought_allocates_nothing(bool withBase)
    {
        using var game = Play(withBase ? Document : WithoutBase);
        // A wave arriving during the measurement would allocate, so the routines are stopped
        // first.
        Mode.StopRoutines();
        if (withBase)
        {
            LevelUp(game);
            Choose(game, SurvivorPerk.Increase_Base_Healing);
            // Half of the full 1000 leaves the base room to heal.
            Mode.Base!.NetworkHealth = 500;
        }

        Collect(game);
        // Dropped 500 units away, this orb stays waiting instead of being collected at once.
        GameWorld.DropXp(Player.Position + new Vector3(500, 0, 0), 2, onGround: false);
        // These frames let the new orb settle, so that its one-time setup doesn't count in the 60
        // frames measured.
        game.RunFrames(2);

        Assert.Equal(0, game.BytesAllocatedIn(60));
    }
}
