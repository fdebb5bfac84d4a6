/*
 * Exercises how a request to load a level, tutorial, share code or campaign outlives a scene
 * reload, and where the result screen leads. A test starts a world, leaves a request through
 * MissionManager, a deep link or a menu button, then runs frames until a different, running
 * ACWorld has taken over. The world and the managers are reached through static accessors, so a
 * reference taken before a reload belongs to the scene left behind and has to be read again. The
 * helpers at the end differ in what they wait for: a new world, visible menus, or plain wall-clock
 * time.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.MissionOver;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

/// <summary>Wishes that outlive a reload, the links that make them, and the result screens that lead on.</summary>
public sealed class MissionFlowTests
{
    private const string NotFound = "was not found locally";

    /// <summary>
    /// The trailing digits are read as a number, so 9 carries to 10 and the zeros of m007 are lost,
    /// giving m8. A name without digits gets 1, even the empty one. The value 2147483647 is the
    /// largest int, so counting on from it must give null instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData("mission9", "mission10")]
    [InlineData("m007", "m8")]
    [InlineData("tutorial", "tutorial1")]
    [InlineData("", "1")]
    [InlineData("Main4", "Main5")]
    [InlineData(null, null)]
    [InlineData("m2147483647", null)]
    [InlineData("m99999999999", null)]
    public void The_next_name_counts_on_the_trailing_number_and_gives_none_where_it_cannot(string? name, string? next) =>
        Assert.Equal(next, MissionManager.GetNextMissionName(name));

    [Fact]
    public void A_level_request_survives_the_reload_and_a_missing_level_leaves_the_menus_showing()
    {
        using var game = WorldGame.Start();
        MissionManager.AutoLoadLevelOnNextStart("nowhere");
        Assert.True(MissionManager.HasPendingAutoLoad());

        // The request was made on the old world, so only state that is not tied to the scene can
        // carry it across this call.
        ReloadAndSettle(game);

        Assert.True(MissionManager.Get!.IsAutoLoadLevel);
        Assert.False(MissionManager.HasPendingAutoLoad());
        Assert.Contains("Loading: nowhere", game.TakeLog(LogLevel.Info));
        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission nowhere", StringComparison.Ordinal) && line.Contains(NotFound, StringComparison.Ordinal));
        Assert.True(MenusShown());
    }

    [Fact]
    public void A_missing_tutorial_is_reported_as_a_missing_level_and_the_later_requests_still_run()
    {
        using var game = WorldGame.Start();
        MissionManager.AutoLoadTutorialOnNextStart("tutorial99");
        MissionManager.AutoLoadSharecodeOnNextStart("AB12");

        WorldGame.World.Restart();
        // Two requests are queued and the first one fails, so waiting for a single new world could
        // stop before the share code has run. This wait also demands that nothing is pending.
        RunUntilMenus(game);

        var info = game.TakeLog(LogLevel.Info);
        Assert.Contains("Loading: tutorial99", info);
        Assert.Contains("Loading: AB12", info);
        Assert.Contains(game.TakeLog(LogLevel.Warning), line => line.StartsWith("Error in mission tutorial99", StringComparison.Ordinal));
        Assert.False(MissionManager.HasPendingAutoLoad());
    }

    [Fact]
    public void A_built_in_level_is_found_by_its_share_code_and_becomes_the_current_mission()
    {
        using var game = WorldGame.Start();
        MissionManager.AutoLoadLevelOnNextStart("main1");

        ReloadAndSettle(game);

        Assert.Equal("main1", MissionManager.Get!.CurrentShareCode);
        Assert.Contains("setting current mission: main1", game.TakeLog(LogLevel.Info));
    }

    /// <summary>
    /// The same stored key is used in both cases. A name missing from the catalogue has to leave
    /// the share code empty and IsMission false, not a half-started mission.
    /// </summary>
    [Theory]
    [InlineData("main1", "main1")]
    [InlineData("nowhere", "")]
    public void The_stored_auto_load_starts_a_mission_that_the_catalogue_holds_and_nothing_else(string stored, string started)
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [ACWorld.AutoLoadKey] = stored });

        RunRealSeconds(game, 0.5);

        Assert.Equal(started, MissionManager.Get!.CurrentShareCode);
        Assert.Equal(started.Length > 0, WorldGame.World.IsMission);
    }

    [Fact]
    public void The_next_mission_needs_a_share_code_and_one_whose_number_follows_in_the_catalogue()
    {
        using var game = WorldGame.Start();
        var catalogue = MissionManager.Get!;
        catalogue.EnsureFullMissionLoaded("main2");
        // A mission is loaded but no share code has been set, so there is no name to count on
        // from.
        Assert.Null(catalogue.GetNextMission());

        // The capital is deliberate: Main1 counts on to Main2, which must still find the entry
        // that is looked up as main2. For main99 the counted name is main100, which the catalogue
        // lacks, so the answer is null.
        catalogue.SetCurrentMissionName("Intercept", "Main1");
        Assert.Same(MissionManager.FindMission("main2")!.Mission, catalogue.GetNextMission());

        catalogue.SetCurrentMissionName("Last", "main99");
        Assert.Null(catalogue.GetNextMission());
    }

    /// <summary>
    /// The code ends at the second question mark. In the third case that also drops the campaign
    /// part, so AB12 loads as a mission and C7 is ignored.
    /// </summary>
    [Theory]
    [InlineData("skyquill://mission?AB12", "Loading mission: AB12")]
    [InlineData("skyquill://mission?AB12?ref=1", "Loading mission: AB12")]
    [InlineData("skyquill://mission?AB12?campaign?C7", "Loading mission: AB12")]
    [InlineData("skyquill://campaign?C7", "Loading campaign: C7")]
    public void A_link_leaves_a_request_and_the_fresh_scene_runs_it_into_the_menus(string link, string said)
    {
        using var game = WorldGame.Start();
        App.DeliverLink(link);

        RunUntilMenus(game);

        var info = game.TakeLog(LogLevel.Info);
        Assert.Contains("Got deep link of: " + link, info);
        Assert.Contains(said, info);
        Assert.False(MissionManager.HasPendingAutoLoad());
        Assert.True(MenusShown());
    }

    [Theory]
    [InlineData("skyquill://ReloadUser")]
    [InlineData("skyquill://reload")]
    public void A_link_that_names_no_mission_reloads_nothing(string link)
    {
        using var game = WorldGame.Start();
        // Kept so that the check below can show that the very same world is still there after the
        // wait, which a reload would have replaced.
        var world = WorldGame.World;
        App.DeliverLink(link);
        RunRealSeconds(game, 0.3);

        Assert.Same(world, WorldGame.World);
        Assert.Contains("Got deep link of: " + link, game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void A_link_still_waiting_when_its_run_ends_never_reaches_the_next_run()
    {
        // The first host is disposed at the end of this statement, while the link is still in its
        // real-time wait. The next host then runs well past that wait, so a leftover request would
        // show up in its log or as a pending load.
        using (new TestHost())
            ACWorld.DeepLinkLoadMission("AB12");

        using var next = new TestHost();
        RunRealSeconds(next, 0.3);

        Assert.DoesNotContain("Saving to load: AB12", next.TakeLog(LogLevel.Info));
        Assert.False(MissionManager.HasPendingAutoLoad());
    }

    [Fact]
    public void A_link_on_the_command_line_reaches_the_game_once_its_scene_has_started()
    {
        using var game = WorldGame.Start("skyquill://mission?QX5");

        // The scene that Start brings up is not yet the one that plays the link; the link causes a
        // reload, and the new world runs the request.
        RunUntilReloaded(game);

        var info = game.TakeLog(LogLevel.Info);
        Assert.Contains("Loading mission: QX5", info);
        Assert.Contains("Loading: QX5", info);
    }

    [Fact]
    public void A_win_offers_Next_when_a_mission_follows_and_a_loss_offers_only_Retry_and_Main_menu()
    {
        using var game = WorldGame.Start();
        var catalogue = MissionManager.Get!;
        catalogue.EnsureFullMissionLoaded("main1");
        var results = Mission.Get!.MissionOverMenu!;

        catalogue.SetCurrentMissionName("Intercept", "main1");
        results.Show(true);
        // Both menus are asked to show, but only the first may appear, so the second call has to
        // leave its menu hidden.
        Mission.Get.MissionOverMenu2!.Show(true);
        Assert.Equal(("Mission Complete", true, true, 0f), Seen(results));
        Assert.False(Mission.Get.MissionOverMenu2.Shown);

        results.Show(false);
        Assert.Equal(("Mission Failed", true, false, 0f), Seen(results));

        // Even a win hides Next here, because main99 has no successor in the catalogue.
        catalogue.SetCurrentMissionName("Last", "main99");
        results.Show(true);
        Assert.False(results.NextButton!.Active);
    }

    [Fact]
    public void Next_and_Retry_play_after_a_reload_and_Main_menu_leaves_nothing_pending()
    {
        using var game = WorldGame.Start();
        MissionManager.Get!.EnsureFullMissionLoaded("main1");
        MissionManager.Get.SetCurrentMissionName("main1", "main1");

        Mission.Get!.MissionOverMenu!.Show(true);
        Mission.Get.MissionOverMenu.Next();
        RunUntilReloaded(game);
        Assert.Equal("main2", MissionManager.Get.CurrentShareCode);
        Assert.Equal(1f, Time.Scale);

        // Mission.Get is read again after each reload, since the earlier menu went away with its
        // scene. Retry is pressed while main2 is current, so staying on main2 proves that it
        // repeats the mission and does not advance.
        Mission.Get!.MissionOverMenu!.Retry();
        RunUntilReloaded(game);
        Assert.Equal("main2", MissionManager.Get.CurrentShareCode);

        Mission.Get!.MissionOverMenu!.MainMenu();
        RunUntilReloaded(game);
        Assert.False(MissionManager.HasPendingAutoLoad());
        Assert.Equal("", MissionManager.Get.CurrentShareCode);
    }

    private static (string Title, bool Shown, bool Next, float TimeScale) Seen(MissionOverMenu results) =>
        (results.TitleText.Text, results.Shown, results.NextButton!.Active, Time.Scale);

    /// <summary>Reloads the scene as the menus do, and runs until its new world has started.</summary>
    private static void ReloadAndSettle(WorldGame game)
    {
        // The old world must be captured before Restart, or there would be nothing to tell the new
        // one from.
        var before = ACWorld.Get;
        before.Restart();
        RunUntilNewWorld(game, before);
    }

    /// <summary>
    /// Takes the current world at the moment of the call, so it has to be called before the swap
    /// happens. Called later, it would wait for yet another reload and fail after ten seconds.
    /// </summary>
    private static void RunUntilReloaded(WorldGame game) => RunUntilNewWorld(game, ACWorld.Get);

    // A link waits a moment of real time off the main thread, so the frames here are paced by the clock.
    private static void RunUntilNewWorld(WorldGame game, ACWorld before)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (ReferenceEquals(before, ACWorld.Get) || !ACWorld.Get.IsRunning)
        {
            Assert.True(DateTime.UtcNow < deadline, "The scene was never loaded again.");
            game.RunFrames(1);
            Thread.Sleep(1);
        }

        // These extra frames give a pending request time to run in the new world, which the
        // callers check straight afterwards.
        game.RunFrames(10);
    }

    /// <summary>Runs until a world of a later scene shows the menus, through any reloads that a failure makes.</summary>
    private static void RunUntilMenus(WorldGame game)
    {
        var before = ACWorld.Get;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // A new running world is not enough: a request may still be pending, or a failed one may
        // be about to reload once more. The loop therefore ends only when all four conditions hold
        // in the same frame.
        while (ReferenceEquals(before, ACWorld.Get) || !ACWorld.Get.IsRunning || MissionManager.HasPendingAutoLoad()
            || !MenusShown())
        {
            Assert.True(DateTime.UtcNow < deadline, "The menus never came back.");
            game.RunFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>The title of a fresh start, or the front end that it leads to.</summary>
    private static bool MenusShown() => IntroScene.Get is { Visible: true }
        || (WorldGame.World.MenuUi?.ActiveInScene == true && WorldGame.World.GameModesPanel?.SceneObject.ActiveInScene == true);

    /// <summary>
    /// Used where the expected outcome is that nothing happens, so there is no event to wait for,
    /// and where work depends on real time instead of game time.
    /// </summary>
    private static void RunRealSeconds(TestHost game, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            game.RunFrames(1);
            Thread.Sleep(1);
        }
    }
}
