/*
 * Sends real HTTP requests to a running StandInHost and checks its answers on sign-in, missions,
 * campaigns, ratings, official lists and reports. Tests fill the host either directly, with calls
 * such as SignIn, Share and Publish, or through the upload requests, and then read the replies
 * with the small helpers at the end. Each test has a host of its own, so accounts and share codes
 * do not carry over. The folder test opens two further hosts, one after the other, on the same
 * data.
 */
using System.Net;
using System.Text.Json.Nodes;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;

namespace Skyquill.Game.Tests.StandIn;

/// <summary>The stand-in host answers as docs/online.md says a host answers, asked as the game asks.</summary>
public sealed class StandInHostTests : IDisposable
{
    /// <summary>
    /// Replies are compared with this exact text, so the host must hand a document back character
    /// for character. The jet type of 4 is expected again in the loaded record and in the official
    /// list.
    /// </summary>
    private const string Document = """{"PlayerJetType":4,"Items":[],"MissionFormatVersion":2}""";

    private readonly StandInHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("GET", "/api/downloadMissions")]
    [InlineData("GET", "/api/downloadCampaigns")]
    [InlineData("GET", "/api/disableCampaign?shareCode=ab12")]
    [InlineData("GET", "/api/claims")]
    [InlineData("POST", "/api/uploadMission")]
    [InlineData("POST", "/api/uploadCampaign")]
    [InlineData("POST", "/api/missionFeedback")]
    [InlineData("POST", "/api/userStats")]
    [InlineData("POST", "/player/saveData")]
    public async Task A_signed_in_request_is_refused_without_a_good_token(string method, string path)
    {
        // Both a missing token and one that the host never gave out must fail. The empty body and
        // the unknown campaign code would be errors too, so the token has to be checked before
        // either of them.
        foreach (string? token in new[] { null, "not-a-token" })
        {
            var reply = method == "GET"
                ? await HostRequest.Get(_host.Address + path, token)
                : await HostRequest.PostJson(_host.Address + path, "{}", token);

            Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        }
    }

    [Theory]
    [InlineData("/api/anonymousLogin", "id")]
    [InlineData("/api/gpstoken", "serverAuthCode")]
    public async Task A_sign_in_gives_a_token_that_the_claims_accept_and_that_names_the_account(string path, string name)
    {
        // The account name holds a space, so it must also survive the trip through the query
        // string.
        string token = (await Get(path, (name, "player one"))).BareText;

        Assert.True((await HostRequest.Get(Address("/api/claims"), token)).IsSuccess);
        // An empty name is a bad request and does not open a nameless account.
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(path, (name, ""))).Status);

        string code = await Upload(token, "Mine");
        // Only the end of the owner is compared, which leaves open what the host puts in front of
        // the name.
        Assert.EndsWith("player one", _host.Mission(code)!.Owner, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_upload_answers_a_share_code_that_loads_the_mission_and_a_second_upload_is_its_next_version()
    {
        string token = _host.SignIn("author");

        string code = await Upload(token, "Canyon run");
        // The code is sent in capitals, so the look-up must not depend on case.
        var first = Json(await Get("/api/loadMission", ("shareCode", code.ToUpperInvariant())));
        // Sending the code along makes this a new version of the same mission, where a null code
        // would make a new mission.
        string again = await Upload(token, "Canyon run, longer", code);
        var second = Json(await Get("/api/loadMission", ("shareCode", code)));

        Assert.Equal(code, again);
        // The upload sends no jet type of its own, so the 4 has to come from PlayerJetType inside
        // the document.
        Assert.Equal(("Canyon run", 1, 2, 4, Document), (Text(first, "MissionName"), Number(first, "Version"),
            Number(first, "MissionFormatVersion"), Number(first, "JetType"), Text(first, "MissionData")));
        Assert.Equal(2, Number(second, "Version"));
        Assert.Equal("Canyon run, longer", (await Get("/api/getMissionName", ("shareCode", code))).BareText);
        // A code shaped like a path is answered as any unknown code is.
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/api/loadMission", ("shareCode", "zz/../99"))).Status);
    }

    [Fact]
    public async Task Nobody_uploads_over_anothers_share_code_and_rubbish_is_refused()
    {
        string code = await Upload(_host.SignIn("author"), "Canyon run");
        string other = _host.SignIn("someone else");

        // Apart from its owner this upload is in order, with a good token and a valid document, so
        // only the ownership can refuse it.
        var overwrite = await HostRequest.PostJson(Address("/api/uploadMission"),
            $$"""{"MissionName":"Mine now","ShareCode":"{{code}}","MissionData":"{}","MissionFormatVersion":2}""", other);
        var rubbish = await HostRequest.PostJson(Address("/api/uploadMission"), "{ not json", other);
        // The request itself is valid JSON here, but the text inside MissionData is not, so the
        // host has to parse that as well.
        var notADocument = await HostRequest.PostJson(Address("/api/uploadMission"),
            """{"MissionName":"A","ShareCode":null,"MissionData":"words","MissionFormatVersion":2}""", other);

        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest),
            (overwrite.Status, rubbish.Status, notADocument.Status));
        // The refusal must also leave the stored mission as it was.
        Assert.Equal("Canyon run", _host.Mission(code)!.MissionName);
    }

    [Fact]
    public async Task The_browser_lists_the_players_missions_without_documents_with_their_mean_rating()
    {
        string author = _host.SignIn("author");
        string code = await Upload(author, "Canyon run");
        // This mission is shared without an owner and under an official code, and the browser must
        // leave it out.
        string official = _host.Share("Intercept", Document, shareCode: "main1");
        // Player b rates twice. The three ratings average 3.67, and 5 with only the later 2
        // averages 3.5; the list gives a whole number, 4.
        foreach (var (player, rating) in new[] { ("a", 5), ("b", 4), ("b", 2) })
        {
            var reply = await HostRequest.PostJson(Address("/api/missionFeedback"),
                $$"""{"ShareCode":"{{code}}","Version":1,"Rating":{{rating}}}""", _host.SignIn(player));
            Assert.True(reply.IsSuccess);
        }

        var outOfRange = await HostRequest.PostJson(Address("/api/missionFeedback"),
            $$"""{"ShareCode":"{{code}}","Version":1,"Rating":6}""", author);
        var browser = JsonNode.Parse((await Get("/api/getMissionsNew")).Body)!.AsArray();

        Assert.Equal(HttpStatusCode.BadRequest, outOfRange.Status);
        // A single entry is itself the proof that the official mission is missing from the list.
        var entry = Assert.Single(browser)!.AsObject();
        Assert.Equal((code, 4, false), (Text(entry, "ShareCode"), Number(entry, "Rating"),
            entry.ContainsKey("MissionData")));
        Assert.NotEqual(official, Text(entry, "ShareCode"));
    }

    [Fact]
    public async Task The_account_downloads_its_own_missions_with_their_documents()
    {
        string token = _host.SignIn("author");
        string mine = await Upload(token, "Mine");
        await Upload(_host.SignIn("other"), "Theirs");

        var missions = JsonNode.Parse((await HostRequest.Get(Address("/api/downloadMissions"), token)).Body)!.AsArray();

        // The other account's upload is on the host as well, so a single entry shows that the list
        // is cut down to the token's owner.
        var only = Assert.Single(missions)!.AsObject();
        Assert.Equal((mine, Document), (Text(only, "ShareCode"), Text(only, "MissionData")));
    }

    [Fact]
    public async Task A_campaign_loads_its_missions_in_order_with_their_documents_until_its_owner_takes_it_down()
    {
        string token = _host.SignIn("author");
        string first = await Upload(token, "First"), second = await Upload(token, "Second");

        // The codes are given in the reverse of the upload order, so a host that sorted by age
        // would fail the check on order below.
        var upload = await HostRequest.PostJson(Address("/api/uploadCampaign"),
            $$"""{"CampaignName":"Two","Description":"Both","ShareCode":null,"MissionShareCodes":["{{second}}","{{first}}"]}""",
            token);
        string code = upload.BareText;
        var campaign = Json(await Get("/api/loadCampaign", ("shareCode", code)));
        var listed = JsonNode.Parse((await HostRequest.Get(Address("/api/downloadCampaigns"), token)).Body)!.AsArray();
        // The stranger has to try before the owner does, because afterwards there is no campaign
        // left to be refused.
        var refused = await HostRequest.Get(Address("/api/disableCampaign", ("shareCode", code)), _host.SignIn("other"));
        var takenDown = await HostRequest.Get(Address("/api/disableCampaign", ("shareCode", code)), token);

        Assert.Equal(("Two", "Both", 1), (Text(campaign, "CampaignName"), Text(campaign, "Description"),
            Number(campaign, "Version")));
        // Loading a campaign brings whole missions with their documents, not just their share
        // codes.
        Assert.Equal([(second, Document), (first, Document)], campaign["Missions"]!.AsArray()
            .Select(mission => (Text(mission!.AsObject(), "ShareCode"), Text(mission!.AsObject(), "MissionData"))));
        Assert.Equal(["Second", "First"], Assert.Single(listed)!["Missions"]!.AsArray()
            .Select(mission => Text(mission!.AsObject(), "MissionName")));
        Assert.Equal((HttpStatusCode.Forbidden, true), (refused.Status, takenDown.IsSuccess));
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/api/loadCampaign", ("shareCode", code))).Status);
    }

    [Fact]
    public async Task A_campaign_of_a_mission_that_the_host_lacks_is_refused()
    {
        // The token is good and the campaign has a name, so the answer of not found is about the
        // mission code.
        var reply = await HostRequest.PostJson(Address("/api/uploadCampaign"),
            """{"CampaignName":"One","Description":"","ShareCode":null,"MissionShareCodes":["nope"]}""",
            _host.SignIn("author"));

        Assert.Equal(HttpStatusCode.NotFound, reply.Status);
    }

    [Fact]
    public async Task An_official_list_carries_its_documents_and_names_pictures_that_the_host_serves()
    {
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xD9];
        string code = _host.Share("Intercept", Document, shareCode: "main1", version: 3, imageName: "intercept sky");
        string campaign = _host.ShareCampaign("Tour", "", [code]);
        // The list is put together from share codes, so the mission and the campaign have to be on
        // the host before it is published.
        _host.Publish("main_v2", [code], [campaign]);
        _host.PutImage("intercept sky", jpeg);

        var list = Json(await Get("/missions/main_v2"));
        // The stored name has a space and no extension, so the request escapes the one and adds
        // the other.
        var (reply, bytes) = await HostRequest.GetBytes(
            Address("/missions/images/" + HostRequest.Segment("intercept sky") + ".jpg"));
        // A name that points outside the pictures is answered as a picture that does not exist.
        var (outside, _) = await HostRequest.GetBytes(
            Address("/missions/images/" + HostRequest.Segment("../host") + ".jpg"));

        var mission = list["Missions"]![0]!.AsObject();
        // An official list carries the document as a JSON object under Mission, unlike the other
        // replies, which carry it as text under MissionData.
        Assert.Equal(("main1", 3, "intercept sky", 4), (Text(mission, "ShareCode"), Number(mission, "Version"),
            Text(mission, "ImageName"), Number(mission["Mission"]!.AsObject(), "PlayerJetType")));
        Assert.Equal("Tour", Text(list["Campaigns"]![0]!.AsObject(), "CampaignName"));
        Assert.True(reply.IsSuccess);
        Assert.Equal(jpeg, bytes);
        Assert.Equal(HttpStatusCode.NotFound, outside.Status);
        // A list that was not published is not found, rather than empty.
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/missions/tutorials_v2")).Status);
    }

    [Fact]
    public async Task The_outside_sign_in_is_a_page_of_the_host_that_hands_the_browser_back_to_the_game()
    {
        string address = (await Get("/api/getDiscordLoginUrl")).BareText;

        var page = await HostRequest.Get(address);
        var signedIn = await HostRequest.Get(Address("/api/getDiscordLoginUrl"), _host.SignIn("player"));
        // No token at all is accepted here, as the first request shows, but a bad one is still
        // refused.
        var badToken = await HostRequest.Get(Address("/api/getDiscordLoginUrl"), "not-a-token");

        Assert.StartsWith(_host.Address + "/", address, StringComparison.Ordinal);
        Assert.True(page.IsSuccess);
        // The link in the page is what leads from the browser back into the game.
        Assert.Contains(StandInHost.ReloadUserLink, page.Body, StringComparison.Ordinal);
        Assert.Equal((address, HttpStatusCode.Unauthorized), (signedIn.BareText, badToken.Status));
    }

    [Fact]
    public async Task Reports_are_kept_for_a_test_to_read_with_the_account_that_sent_them()
    {
        string token = _host.SignIn("pilot");

        await HostRequest.PostJson(Address("/api/userStats"), """{"AirKills":3}""", token);
        // This report goes out without a token, so it is kept with a null account instead of being
        // refused.
        await HostRequest.PostJson(Address("/player/logMissionOver"), """{"GameMode":"War"}""");

        var stats = Assert.Single(_host.Reports("/api/userStats"));
        Assert.Equal(("pilot", 3), (stats.Account, Number(stats.Body, "AirKills")));
        Assert.Null(Assert.Single(_host.Reports("/player/logMissionOver")).Account);
    }

    [Fact]
    public async Task A_host_over_a_folder_keeps_its_missions_and_accounts_for_the_next_run_but_never_a_token()
    {
        // The folder is declared before the second host, so it is disposed after it and outlives
        // its last use.
        using var folder = new TemporaryFolder();
        var data = new Folder(folder.Path);
        string token, code;
        // The block ends the first host before the second opens the same data.
        using (var first = new StandInHost(data: data))
        {
            token = first.SignIn("author");
            // The owner has to match the name signed in above, or the download by token would not
            // list the mission.
            code = first.Share("Kept", Document, owner: "author");
        }

        // The second run listens on another port, so nothing that is kept may depend on the
        // address.
        using var second = new StandInHost(port: LoopbackWebHost.FreePort(), data: data);
        var reply = await HostRequest.Get(second.Address + "/api/downloadMissions", token);

        Assert.Equal(code, Text(Assert.Single(JsonNode.Parse(reply.Body)!.AsArray())!.AsObject(), "ShareCode"));
        // The old token has just worked on the second host, yet its text must not be in the saved
        // file, so the host has to know it by other means.
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(folder.Path, "host.json")), StringComparison.Ordinal);
    }

    private string Address(string path, params (string Name, string Value)[] query) =>
        HostRequest.Address(_host.Address, path, query);

    /// <summary>
    /// No token is sent, so requests that need an account call HostRequest directly.
    /// </summary>
    private Task<HostReply> Get(string path, params (string Name, string Value)[] query) =>
        HostRequest.Get(Address(path, query));

    /// <summary>
    /// A null share code travels as JSON null and makes a new mission. The helper fails the test on
    /// any refusal, so tests that expect one post for themselves.
    /// </summary>
    private async Task<string> Upload(string token, string name, string? shareCode = null)
    {
        var body = new JsonObject
        {
            ["MissionName"] = name,
            ["ShareCode"] = shareCode,
            ["MissionData"] = Document,
            ["MissionFormatVersion"] = 2,
        };
        var reply = await HostRequest.PostJson(Address("/api/uploadMission"), body.ToJsonString(), token);
        Assert.True(reply.IsSuccess, reply.Body);
        return reply.BareText;
    }

    /// <summary>
    /// The status is checked before parsing, so a refused request fails with its status and not
    /// with a JSON error.
    /// </summary>
    private static JsonObject Json(HostReply reply)
    {
        Assert.True(reply.IsSuccess, reply.StatusText);
        return JsonNode.Parse(reply.Body)!.AsObject();
    }

    /// <summary>
    /// A missing name and a JSON null both give null, while a value of another kind throws.
    /// </summary>
    private static string? Text(JsonObject record, string name) => record[name]?.GetValue<string>();

    /// <summary>
    /// A fraction throws here, so the numbers read must be whole.
    /// </summary>
    private static int? Number(JsonObject record, string name) => record[name]?.GetValue<int>();
}
