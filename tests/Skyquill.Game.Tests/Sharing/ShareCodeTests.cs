/*
 * Traces a share code from input to the sharing host and on to the briefing and the on-disk
 * mission cache. Start launches a game against a local host and holds back until the start-up
 * lists are stored, so that later file changes come from the code being loaded. From there a code
 * is entered on the options page or passed to LoadShareCode, and the tests compare the host's
 * record of requests, the CachedMissions folder and the missions MissionManager returns.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Sharing;

public sealed class ShareCodeTests
{
    private const string LoadPath = "/api/loadMission";

    [Fact]
    public void A_code_typed_on_the_options_page_opens_the_briefing_and_keeps_the_mission_in_the_cache()
    {
        using var host = new SharingHost();
        string document = """{"MissionBriefing":"Hold the pass"}""";
        host.Answer(LoadPath, HttpStatusCode.OK, SharingHost.Record("Dunes", "ab12", 3, document));
        using var data = new TemporaryFolder();
        using var game = Start(host, data);

        var options = ACWorld.Get.Options!;
        options.ShowOptions();
        // The text has a leading space and a trailing zero-width space, which string.Trim does not
        // treat as white space; both must be gone from the code used.
        options.ShareCodeInputField!.Text = " ab12\u200B";
        options.LoadShareCodeButton!.Click();
        var briefing = MissionManager.Get!.MainMissionMenu!.MissionBriefing!;
        game.RunUntilDone(() => briefing.Mission?.MissionName == "Dunes");

        Assert.True(ACWorld.Get.GameModesPanel!.MissionBriefingPanel.ActiveInScene);
        Assert.False(options.Page1!.ActiveInScene);
        Assert.Equal(("ab12", "Hold the pass"), (briefing.Mission!.ShareCode, briefing.Mission.Mission?.MissionBriefing));
        Assert.Equal("ab12", MissionEditor.LastShareCode);
        var cache = Folder.UserData.Inner("CachedMissions");
        // A file name is the code followed by the version, so the version 3 mission is kept as
        // ab123.txt and also under version 0, as ab120.txt.
        Assert.Equal(["ab120.txt", "ab123.txt"], cache.FileNames().Order());
        Assert.Equal(document, cache.ReadText("ab123.txt"));
        Assert.Equal("Hold the pass", MissionManager.Get.GetMission("ab12", 3)?.MissionBriefing);
    }

    [Fact]
    public void A_code_from_outside_is_escaped_in_the_address_and_names_no_file_outside_the_cache()
    {
        // These hold path steps, separators, query characters and an already escaped pair of dots.
        string[] codes = ["../x", "a/b", "a?b&c=d", "%2e%2e", "..", "a\\b"];
        using var host = new SharingHost();
        using var data = new TemporaryFolder();
        using var game = Start(host, data);
        var before = FilesUnder(data.Path);

        foreach (string code in codes)
        {
            host.Answer(LoadPath, HttpStatusCode.OK, SharingHost.Record("Dunes", code, 3));
            var loading = QuorbelOnline.Get!.LoadShareCode(code, false, false);
            game.RunUntilDone(() => loading.IsCompleted);

            // The host must see the code as it was given; %2e%2e, for instance, has to have its
            // percent signs escaped or it would arrive as two dots.
            Assert.Equal((LoadPath, code, 1), host.Asked.Last(request => request.Path == LoadPath));
            Assert.Same(MissionManager.Get!.GetMission(code, 3), MissionManager.Get.GetMission(code, 0));
        }

        string cache = Path.Combine(data.Path, "CachedMissions");
        foreach (string file in FilesUnder(data.Path).Except(before))
            Assert.True(Path.GetDirectoryName(file) == cache, $"{file} lies outside the cache.");
        // Code ../x with version 3 would land here if it were joined to the cache path unchanged.
        Assert.False(File.Exists(Path.Combine(data.Path, "x3.txt")));
        // A percent sign is allowed in a file name, so this code is stored undecoded.
        Assert.True(File.Exists(Path.Combine(cache, "%2e%2e3.txt")));
    }

    /// <summary>
    /// Failing statuses come first, then successful ones whose body is not JSON, has an empty
    /// mission text, or has a number under Items.
    /// </summary>
    public static TheoryData<HttpStatusCode, string, LogLevel> Refusals => new()
    {
        { HttpStatusCode.InternalServerError, "", LogLevel.Error },
        { HttpStatusCode.NotFound, "", LogLevel.Error },
        { HttpStatusCode.OK, "<html>busy</html>", LogLevel.Error },
        { HttpStatusCode.OK, """{"MissionName":"Dunes","MissionData":""}""", LogLevel.Error },
        { HttpStatusCode.OK, """{"MissionName":"Dunes","MissionData":"{\"Items\":7}"}""", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_code_the_host_gives_no_mission_for_reloads_the_scene_only_when_asked_to(
        HttpStatusCode status, string body, LogLevel level)
    {
        using var host = new SharingHost();
        host.Answer(LoadPath, status, body);
        using var data = new TemporaryFolder();
        using var game = Start(host, data);
        var world = ACWorld.Get;

        // The second argument asks for a scene reload on failure; with false the same world must
        // survive.
        var kept = QuorbelOnline.Get!.LoadShareCode("ab12", false, false);
        game.RunUntilDone(() => kept.IsCompleted);
        game.RunFrames(2);
        Assert.Same(world, ACWorld.Get);

        var restarted = QuorbelOnline.Get!.LoadShareCode("ab12", true, false);
        game.RunUntilDone(() => restarted.IsCompleted && ACWorld.Get.Exists && ACWorld.Get != world);

        // Two attempts were made, and each must leave one line that names the code.
        Assert.Equal(2, game.TakeLog(level).Count(line => line.Contains("ab12", StringComparison.Ordinal)));
        Assert.Null(MissionManager.Get!.GetMission("ab12", 0));
        Assert.False(Folder.UserData.Inner("CachedMissions").Contains("ab120.txt"));
    }

    private static CatalogueGame Start(SharingHost host, TemporaryFolder data)
    {
        CatalogueGame.StoreHost(data.Path, host.Address);
        var game = CatalogueGame.Real(data.Path);
        // Until the official lists and the browser have been asked for and kept, so that what follows alone writes.
        game.RunUntilDone(() => MissionManager.IsSessionWarm && QuorbelOnline.Get.Exists
            && Folder.UserData.Contains("Missions_Tutorials.json") && Folder.UserData.Contains("missionbrowser.json"));
        game.RunFrames(2);
        return game;
    }

    private static HashSet<string> FilesUnder(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)];
}
