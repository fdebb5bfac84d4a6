/*
 * Plays user campaigns from end to end: a CampaignHost serves the campaign text, CatalogueGame
 * runs the real game against a temporary data folder, and the tests press the menu's own buttons.
 * The host's address must be stored in that folder before the game starts. Load fetches a campaign
 * and waits for its menu, PlayAndWin takes one mission through its briefing to a win, and
 * RunUntilReloaded waits for the world to be replaced afterwards. Files under CachedCampaigns link
 * the runs, since a campaign kept there opens when the host is stopped or fails.
 */
using System.Net;
using System.Text;
using Skyquill.Engine.Storage;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

/// <summary>A user campaign fetched from a game host on loopback and played through the real game's menus.</summary>
public sealed class CampaignPlayTests
{
    private const string Code = "C7";

    /// <summary>A campaign as the host serves it: two missions, each with its document as text.</summary>
    private static readonly string Tour = Campaign("Island tour", 3, ("Landing", "camp1a"), ("Breakout", "camp1b"));

    /// <summary>
    /// Looked up afresh on each use, because a reload replaces the world and a menu held from
    /// before it would be stale.
    /// </summary>
    private static CampaignMenu Menu => ACWorld.Get.GameModesPanel!.CampaignMenu!;

    [Fact]
    public void A_campaign_opens_its_second_mission_once_the_first_is_won_and_plays_from_the_cache_with_the_host_stopped()
    {
        using var data = new TemporaryFolder();
        // The inner block closes the first game and then the host, so the second game below has
        // just the data folder to go on.
        using (var host = new CampaignHost(HttpStatusCode.OK, Tour))
        {
            CatalogueGame.StoreHost(data.Path, host.Address);
            using var game = CatalogueGame.Real(data.Path);
            Load(game, Code);
            Assert.Equal(("Island tour", "A tour of two islands."), (Menu.Title.Text, Menu.Description.Text));
            Assert.Equal([(true, "1. Landing"), (false, "2. Breakout")], Rows());
            // The text is kept twice, under the code with its version 3 and under the code with 0,
            // the name that the failure test below relies on when no host answers.
            Assert.Equal(Tour, Folder.UserData.Inner("CachedCampaigns").ReadText("C73.txt"));
            Assert.Equal(Tour, Folder.UserData.Inner("CachedCampaigns").ReadText("C70.txt"));

            // The second mission is still closed, so pressing Play must not open a briefing.
            Menu.MissionEntries[1].PlayButton.Click();
            Assert.False(ACWorld.Get.GameModesPanel!.MissionBriefingPanel.Active);
            PlayAndWin(game, 0);
            var results = Mission.Get!.MissionOverMenu!;
            Assert.True(results.NextButton!.Active);

            results.Next();
            RunUntilReloaded(game);
            Assert.Equal("camp1b", MissionManager.Get!.CurrentShareCode);

            Mission.Get!.MissionOverMenu!.MainMenu();
            RunUntilReloaded(game);
            game.RunUntilDone(() => Menu.SceneObject.ActiveInScene && !Menu.IsLoading);
            Assert.Equal([(true, "1. Landing"), (true, "2. Breakout")], Rows());
            // Two campaign requests cover the whole run: the first load, both missions' starts and
            // the return to the menu.
            Assert.Equal(2, host.Requests);
        }

        using var offline = CatalogueGame.Real(data.Path);
        Load(offline, Code);
        Assert.Equal([(true, "1. Landing"), (true, "2. Breakout")], Rows());
        // This is the last mission, so winning it offers no Next button, though the win is still
        // recorded.
        PlayAndWin(offline, 1);
        Assert.False(Mission.Get!.MissionOverMenu!.NextButton!.Active);
        Assert.True(ACWorld.Get.MissionHistory!.HasCompleted("camp1b"));
        offline.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_briefings_Back_returns_to_the_campaign_and_the_campaigns_Back_leaves_it()
    {
        using var host = new CampaignHost(HttpStatusCode.OK, Tour);
        using var data = new TemporaryFolder();
        CatalogueGame.StoreHost(data.Path, host.Address);
        using var game = CatalogueGame.Real(data.Path);
        var panel = ACWorld.Get.GameModesPanel!;
        // The listed version, 3, equals the one in Tour, so the copy kept on the first press
        // serves the second.
        panel.MissionList.SetupMissionButtons([], [new ServerCampaign { CampaignName = "Island tour", ShareCode = Code, Version = 3 }]);

        for (int press = 0; press < 2; press++)
        {
            panel.ShowMissionsPressed();
            panel.MissionList.Buttons[0].Find<CampaignButton>()!.Button.Click();
            game.RunUntilDone(() => Menu.SceneObject.Active && !Menu.IsLoading);
            Menu.MissionEntries[0].PlayButton.Click();
            Assert.Equal("Landing", ACWorld.Get.MissionBriefingMenu!.Title!.Text);

            // Back unwinds one level at a time: the briefing gives way to the campaign, and the
            // campaign to the list, clearing the current campaign.
            ACWorld.Get.MissionBriefingMenu.Back();
            Assert.True(Menu.SceneObject.Active);
            Menu.BackButtonPressed();
            Assert.Null(CampaignManager.CurrentCampaign);
            Assert.True(panel.MissionList.SceneObject.Active);
        }

        // The second press found the campaign kept at the list's version.
        Assert.Equal(1, host.Requests);
    }

    /// <summary>
    /// The first column just labels the case, and a null status means that the host is stopped. The
    /// 401 row carries a good campaign, so the status alone must rule it out, while the last three
    /// rows arrive as OK and must be refused for their content.
    /// </summary>
    public static TheoryData<string, HttpStatusCode?, string> Failures => new()
    {
        { "down", null, "" },
        { "401", HttpStatusCode.Unauthorized, Tour },
        { "500", HttpStatusCode.InternalServerError, "" },
        { "rubbish", HttpStatusCode.OK, "<html>busy</html>" },
        { "no missions", HttpStatusCode.OK, """{"CampaignName":"Empty","Missions":[]}""" },
        { "a mission without its document", HttpStatusCode.OK, Campaign("Torn", 4, ("Landing", "camp1a")).Replace("MissionData", "Data", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_host_that_fails_leaves_the_kept_campaign_as_it_was_and_opens_it(string _, HttpStatusCode? status, string body)
    {
        using var data = new TemporaryFolder();
        string kept = Campaign("Kept tour", 2, ("Landing", "camp1a"));
        Directory.CreateDirectory(Path.Combine(data.Path, "CachedCampaigns"));
        // The kept copy is written by hand before the game starts, under version 0. The folder
        // must end with this one file unchanged, so a bad reply may neither replace it nor add a
        // file of its own.
        File.WriteAllText(Path.Combine(data.Path, "CachedCampaigns", "C70.txt"), kept);
        using var host = new CampaignHost(status ?? HttpStatusCode.OK, body);
        CatalogueGame.StoreHost(data.Path, host.Address);
        // The address is stored before the host stops, so the game still has somewhere to ask and
        // gets no answer.
        if (status is null)
            host.Dispose();
        using var game = CatalogueGame.Real(data.Path);

        Load(game, Code);

        Assert.Equal("Kept tour", Menu.Title.Text);
        Assert.Equal(["C70.txt"], Folder.UserData.Inner("CachedCampaigns").FileNames());
        Assert.Equal(kept, Folder.UserData.Inner("CachedCampaigns").ReadText("C70.txt"));
        Assert.NotEmpty(game.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void A_slow_host_keeps_the_frames_running_under_the_loading_page_and_nothing_kept_says_it_failed()
    {
        using var data = new TemporaryFolder();
        var host = new CampaignHost(null, "");
        CatalogueGame.StoreHost(data.Path, host.Address);
        using var game = CatalogueGame.Real(data.Path);

        // The task is kept and not waited for, so the test can look at the menu while the request
        // is still open.
        var load = QuorbelOnline.Get!.LoadCampaignCode(Code, false, false, CampaignMenuBack.Root);
        game.RunUntilDone(() => host.Requests == 1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.RunFrames(30);
        // Had the load blocked the game's thread, these 30 frames would not finish while the host
        // holds its reply back.
        Assert.True(clock.Elapsed.TotalSeconds < 10);
        Assert.Equal((false, true, "Loading campaign"), (load.IsCompleted, Menu.IsLoading, Menu.Title.Text));

        // Stopping the host breaks off the held request. The load must then finish without an
        // exception and show the failure in the title, as there is no kept copy to open.
        host.Dispose();
        game.RunUntilDone(() => load.IsCompleted);
        Assert.Equal(("Campaign unavailable", true), (Menu.Title.Text, load.IsCompletedSuccessfully));
        Assert.Empty(Menu.MissionEntries);
        Assert.Null(CampaignManager.CurrentCampaign);
        game.TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// The name is the code followed directly by the version, so AB12 at 3 gives AB123.txt. A code
    /// with a path separator, or an empty one, gives null, meaning that the campaign is not to be
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("AB12", 3, "AB123.txt")]
    [InlineData("../up", 1, null)]
    [InlineData("a/b", 1, null)]
    [InlineData("", 0, null)]
    public void A_kept_campaign_is_named_by_its_code_and_version_and_never_outside_its_folder(
        string shareCode, int version, string? name) =>
        Assert.Equal(name, CampaignManager.CacheFileName(shareCode, version));

    [Fact]
    public void A_code_that_could_leave_the_folder_is_asked_for_escaped_and_its_campaign_plays_without_being_kept()
    {
        using var host = new CampaignHost(HttpStatusCode.OK, Tour);
        using var data = new TemporaryFolder();
        CatalogueGame.StoreHost(data.Path, host.Address);
        using var game = CatalogueGame.Real(data.Path);

        Load(game, "../x&y");

        // The slash and ampersand are escaped, so the whole code reaches the host as one query
        // value.
        Assert.Equal("/api/loadCampaign?shareCode=..%2Fx%26y", host.LastAsked);
        Assert.Equal("Island tour", Menu.Title.Text);
        Assert.False(Directory.Exists(Path.Combine(data.Path, "CachedCampaigns")));
        // Joined to the cache folder as it stands, ../x&y at version 3 would land here, one level
        // up.
        Assert.False(File.Exists(Path.Combine(data.Path, "x&y3.txt")));
    }

    /// <summary>A campaign's text as the host sends it, with an empty document for each mission.</summary>
    internal static string Campaign(string name, int version, params (string Name, string ShareCode)[] missions)
    {
        // With two dollar signs, double braces insert a value and single ones are plain JSON.
        // MissionData is itself JSON held in a string, hence the escaped quotes.
        var listed = missions.Select(mission =>
            $$"""{"MissionName":"{{mission.Name}}","ShareCode":"{{mission.ShareCode}}","Version":1,"MissionFormatVersion":2,"MissionData":"{\"Items\":[]}"}""");
        // The share code inside is C7 whatever code a test asks for.
        return $$"""{"CampaignName":"{{name}}","Description":"A tour of two islands.","ShareCode":"C7","Version":{{version}},"Missions":[{{string.Join(",", listed)}}]}""";
    }


    private static void Load(CatalogueGame game, string shareCode)
    {
        var load = QuorbelOnline.Get!.LoadCampaignCode(shareCode, false, false, CampaignMenuBack.Root);
        game.RunUntilDone(() => load.IsCompleted);
        Assert.True(Menu.SceneObject.Active);
    }

    private static List<(bool Open, string Name)> Rows() =>
        [.. Menu.MissionEntries.Select(entry => (entry.IsOpen, entry.MissionName.Text))];

    /// <summary>Plays a mission of the campaign on show through its briefing, and wins it.</summary>
    private static void PlayAndWin(CatalogueGame game, int index)
    {
        // The code is read before the mission starts, to be compared with what the mission manager
        // reports afterwards.
        string shareCode = CampaignManager.CurrentCampaign!.Missions[index].ShareCode;
        Menu.MissionEntries[index].PlayButton.Click();
        game.RunFrames(1);
        Assert.True(ACWorld.Get.GameModesPanel!.MissionBriefingPanel.Active);
        ACWorld.Get.MissionBriefingMenu!.StartMissionButton!.Click();
        game.RunFrames(2);
        Assert.Equal(shareCode, MissionManager.Get!.CurrentShareCode);
        // The win is declared directly, so nothing has to be flown or shot down.
        Mission.Get!.OnMissionSuccess();
        game.RunFrames(2);
    }

    private static void RunUntilReloaded(CatalogueGame game)
    {
        // Call this straight after asking for the reload and before running a frame; otherwise the
        // new world could be taken for the old one and the wait would not end.
        var before = ACWorld.Get;
        game.RunUntilDone(() => !ReferenceEquals(before, ACWorld.Get) && ACWorld.Get.IsRunning);
        game.RunFrames(10);
    }

    /// <summary>
    /// A game host that answers a campaign request with a fixed reply, or holds it open when it has none, and the
    /// official lists with empty ones; it counts the campaign requests alone.
    /// </summary>
    private sealed class CampaignHost : IDisposable
    {
        private readonly LoopbackWebHost _host;
        private int _campaignRequests;

        public CampaignHost(HttpStatusCode? status, string body) => _host = new(request =>
        {
            if (request.Url!.AbsolutePath == "/api/getMissionsNew")
                return new(HttpStatusCode.OK, "[]"u8.ToArray());
            if (request.Url.AbsolutePath != "/api/loadCampaign")
                return new(HttpStatusCode.OK, Encoding.UTF8.GetBytes("""{"Missions":[],"Campaigns":[]}"""));

            // The address is recorded before the count goes up, so a test that has seen the count
            // can read it.
            LastAsked = request.RawUrl;
            Interlocked.Increment(ref _campaignRequests);
            // A null reply is what leaves the request open until the host is disposed.
            return status is { } answered ? new(answered, Encoding.UTF8.GetBytes(body)) : null;
        });

        public string Address => _host.Address;

        public int Requests => Volatile.Read(ref _campaignRequests);

        public string? LastAsked { get; private set; }

        public void Dispose() => _host.Dispose();
    }
}
