/*
 * Tests the preload that fills the mission catalogue when a scene with a MissionManager starts.
 * The short built-in list comes in before the full one, whose missions are spread over several
 * frames, and IsSessionWarm turns true at the end. Cached lists in the data folder take part too
 * and win over built-in entries with the same share code. Most tests use a bare scene with the
 * made-up lists below, and the last one follows the result into the menus of the real game.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.MissionCatalogue;

public sealed class CataloguePreloadTests
{
    /// <summary>
    /// Fifty codes make two full batches of 24 and a rest of 2.
    /// </summary>
    private static readonly string[] FullCodes = [.. Enumerable.Range(0, 50).Select(i => $"full{i}")];

    private static readonly Dictionary<string, string> BuiltIn = new()
    {
        ["ServerMissions/Main"] = $"[{CatalogueGame.Mission("main1")},{CatalogueGame.Mission("shared")}]",
        ["ServerMissions/mainfull"] = $"[{string.Join(",", FullCodes.Select(CatalogueGame.Mission))}]",
    };

    /// <summary>
    /// Shows how far the preload has come: 0 before the full list arrives, 50 when all of it is in
    /// the catalogue.
    /// </summary>
    private static int FullMissionsHeld => FullCodes.Count(code => MissionManager.FindMission(code) is not null);

    [Fact]
    public void The_full_missions_arrive_at_most_twenty_four_a_frame()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Bare(data.Path, BuiltIn);

        List<int> held = [];
        // The condition is checked before each frame and notes the count whenever it has changed,
        // leaving out 0. Noting comes before the return, so the final 50 is not missed when the
        // session turns warm in the same frame. A batch above 24 would show as a larger step.
        game.RunUntilDone(() =>
        {
            if (FullMissionsHeld is > 0 and var count && (held is [] || held[^1] != count))
                held.Add(count);
            return MissionManager.IsSessionWarm;
        });

        Assert.Equal([24, 48, 50], held);
    }

    [Fact]
    public void A_mission_asked_for_before_the_preload_has_read_the_full_missions_reads_them_at_once()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Bare(data.Path, BuiltIn);
        // One frame starts the preload but is too short for it to deliver the full missions.
        game.RunFrames(1);

        // Asking for one mission brings in all 50 within the call, without the limit for each
        // frame. The preload itself is not finished by this, so the session is not warm yet.
        MissionManager.Get!.EnsureFullMissionLoaded("full7");

        Assert.Equal(50, FullMissionsHeld);
        Assert.False(MissionManager.IsSessionWarm);
    }

    [Fact]
    public void The_cache_file_wins_over_the_built_in_list()
    {
        using var data = new TemporaryFolder();
        // "shared" is in the built-in list as well, under the name "Mission shared". Only that
        // entry is replaced: "main1", which the cache lacks, stays.
        File.WriteAllText(Path.Combine(data.Path, "Missions_Main.json"),
            """{"Missions":[{"ShareCode":"shared","MissionName":"Cached","Mission":{}}]}""");
        using var game = CatalogueGame.Bare(data.Path, BuiltIn);

        game.RunUntilDone(() => MissionManager.IsSessionWarm);

        Assert.Equal("Cached", MissionManager.FindMission("shared")?.MissionName);
        Assert.NotNull(MissionManager.FindMission("main1"));
        Assert.Contains("Loaded 1 missions from file for Main", game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void A_scene_load_in_the_middle_of_the_preload_has_the_next_scene_run_it_again()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Bare(data.Path, BuiltIn);
        // Stops between the two stages, when the short list is in and none of the full missions
        // are. The check below makes sure that the reload really interrupts the preload.
        game.RunUntilDone(() => MissionManager.FindMission("main1") is not null);
        Assert.Equal((0, false), (FullMissionsHeld, MissionManager.IsSessionWarm));

        Scene.Load(0);
        game.RunUntilDone(() => MissionManager.IsSessionWarm);

        Assert.Equal(50, FullMissionsHeld);
    }

    [Fact]
    public void The_menus_show_the_lists_after_the_first_start_and_at_once_after_every_later_one()
    {
        using var data = new TemporaryFolder();
        // Three kinds of entry: "m1" is complete, "m2" has no document, and "m3" has format
        // version 3. The menu lists "m2" by name, but FindMission does not know it.
        File.WriteAllText(Path.Combine(data.Path, "Missions_Main.json"), $$"""
            {"Missions":[{{CatalogueGame.Mission("m1")}},{"MissionName":"Listed","ShareCode":"m2"},
            {"MissionName":"Too new","ShareCode":"m3","MissionFormatVersion":3}],
            "Campaigns":[{"CampaignName":"Tour","ShareCode":"c1"}]}
            """);
        File.WriteAllText(Path.Combine(data.Path, "Missions_Tutorials.json"), $"[{CatalogueGame.Mission("t1")}]");
        using var game = CatalogueGame.Real(data.Path);
        var hint = ACWorld.Get.GameModesPanel!.MissionList.EmptyHint!;
        // The hint stands in for the list until the preload is done, and has to be gone
        // afterwards.
        Assert.True(hint.Active);
        game.RunUntilDone(() => MissionManager.IsSessionWarm);

        AssertListed(ACWorld.Get);
        Assert.False(hint.Active);
        Assert.Null(MissionManager.FindMission("m2"));

        var first = ACWorld.Get;
        first.Reload();
        // The reload replaces the world object, so the test waits for a different instance. After
        // that a single frame is allowed, which proves that the menus are filled from what is
        // already loaded.
        game.RunUntilDone(() => ACWorld.Get.Exists && ACWorld.Get != first, 10);
        game.RunFrames(1);

        AssertListed(ACWorld.Get);
    }

    private static void AssertListed(ACWorld world)
    {
        var panel = world.GameModesPanel!;
        var tutorials = panel.TutorialPanel.Find<Game.Ui.Menus.GameModes.MissionMenu>()!;
        // The built-in list comes first and the cache after it, over the menu's pages; the mission too new for this
        // program is not offered.
        var list = panel.MissionList;
        // Reading starts at the page the menu shows, so the menu must not have been paged before.
        // Each call gets a freshly loaded world.
        List<string> listed = [];
        for (int page = 0; page < list.NumPages; page++, list.NextPage())
            listed.AddRange(Labels(list.Buttons));
        // Only the last three are compared, because the game's own built-in missions stand before
        // them. Campaigns follow the missions.
        Assert.Equal(["Mission m1", "Listed", "Tour"], listed[^3..]);
        Assert.DoesNotContain("Too new", listed);
        Assert.Equal(["Mission t1"], Labels(tutorials.Buttons)[^1..]);
    }

    private static List<string> Labels(IReadOnlyList<SceneObject> buttons) =>
        [.. buttons.Select(button => button.FindInChildren<Engine.Widgets.Label>()!.Text)];
}
