/*
 * Drives the campaign editor's panel inside a running game, with a loopback web host standing in
 * for the mission server. OpenCampaigns brings the game to the mission editor and shows the panel,
 * Add enters one share code and runs frames until the panel is idle, and Names reads the rows
 * back. Two further tests check the layout of a listed campaign's row and the parsing of the
 * host's campaign list, the latter with no game at all.
 */
using System.Net;
using System.Text;
using Skyquill.Engine.Input;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions.Campaigns;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Campaigns;

public sealed class CampaignEditorTests
{
    [Fact]
    public void The_panel_checks_each_code_with_the_host_keeps_the_players_order_and_signed_out_uploads_nothing()
    {
        List<string> asked = [];
        using var host = new LoopbackWebHost(request =>
        {
            // The host answers off the test's thread, so the list of requests is locked while it
            // is added to.
            lock (asked)
                asked.Add(request.RawUrl!);
            // One name comes back in JSON quotes and one bare, and both must show without quotes.
            // A code that is not listed leaves null, which becomes a 404 below.
            string? name = request.QueryString["shareCode"] switch
            {
                "m1" => "\"Landing\"",
                "m2" => "Breakout",
                "a&b" => "Harbour",
                _ => null,
            };
            if (request.Url!.AbsolutePath.StartsWith("/missions/", StringComparison.Ordinal))
                name = """{"Missions":[],"Campaigns":[]}""";
            return name is not null ? new(HttpStatusCode.OK, Encoding.UTF8.GetBytes(name)) : new(HttpStatusCode.NotFound, []);
        });
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [QuorbelOnline.KorvoServerUrlKey] = host.Address });
        var menu = OpenCampaigns(game);
        Assert.Equal("Sign in to upload campaigns and see yours.", menu.ListStatus.Text);
        Assert.False(menu.UploadButton.Interactable);

        // Of five codes three are kept: "nope" gets a 404, " a&b " is trimmed and escaped to
        // a%26b, and "M1" is refused as a repeat of "m1" because case is ignored.
        foreach (string code in new[] { "m1", "nope", " a&b ", "m2", "M1" })
            Add(game, menu, code);

        Assert.Equal("That mission is already in the campaign.", menu.StatusText.Text);
        Assert.Equal(["1. Landing", "2. Harbour", "3. Breakout"], Names(menu));
        Assert.Contains("/api/getMissionName?shareCode=a%26b", asked);
        // Moving index 2 up by one gives Landing, Breakout, Harbour; removing the first row then
        // leaves two, renumbered from 1.
        menu.Move(2, -1);
        menu.MissionRows[0].RemoveButton.Click();
        Assert.Equal(["1. Breakout", "2. Harbour"], Names(menu));
        Assert.Equal((false, true), (menu.MissionRows[0].UpButton.Interactable, menu.MissionRows[0].DownButton.Interactable));

        // The count is taken just before the upload, so an unchanged count afterwards proves that
        // no request left while signed out.
        int before = asked.Count;
        menu.TitleField.Text = "Island tour";
        var upload = menu.Upload();
        game.RunUntil(() => upload.IsCompleted);
        Assert.Equal(before, asked.Count);

        InputFeed.Set(Key.Escape, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Escape, false);
        game.RunFrames(1);
        Assert.False(menu.SceneObject.Active);
        game.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_listed_campaign_shows_its_name_on_one_line_beside_its_Edit_button()
    {
        using var game = WorldGame.Start();
        var menu = OpenCampaigns(game);
        var row = menu.CampaignEntryPrefab.Instantiate(menu.CampaignsList.SceneObject);
        row.SceneObject.Active = true;
        row.Init(new CampaignDraft { Name = "Island tour", ShareCode = "C7" }, () => { });
        game.RunFrames(2);

        var name = row.CampaignName.Area;
        Assert.True(name.Width > 120, $"The name is {name.Width} wide.");
        // A name that wrapped would grow taller than the button beside it, so the height shows
        // that it kept to one line.
        Assert.True(name.Height < row.EditButton.Area.Height, $"The name is {name.Height} high.");
        game.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_players_campaigns_read_from_the_hosts_list_pass_over_entries_without_a_code()
    {
        var listed = CampaignDraft.ReadList("""
            [{"CampaignName":"Tour","ShareCode":"C7","Description":"Two islands",
              "Missions":[{"ShareCode":"m1","MissionName":"Landing"},null,{"MissionName":"no code"},{"ShareCode":"m2"}]},
             null, {"CampaignName":"no code"}]
            """);

        var tour = Assert.Single(listed!);
        Assert.Equal(("Tour", "C7", "Two islands"), (tour.Name, tour.ShareCode, tour.Description));
        // The null mission and the one without a code are dropped, and m2, which has no name,
        // takes its code as its name.
        Assert.Equal([new("m1", "Landing"), new("m2", "m2")], tour.Missions);
        // Text that is not JSON, or is JSON but not an array, gives null and not an empty list.
        Assert.Null(CampaignDraft.ReadList("<html>busy</html>"));
        Assert.Null(CampaignDraft.ReadList("""{"CampaignName":"Tour"}"""));
    }

    private static CampaignEditorMenu OpenCampaigns(WorldGame game)
    {
        WorldGame.World.MissionsEditorSelected();
        // The editor starts over several frames, so the panel is asked for once the mode has
        // changed and the editor is running.
        game.RunUntil(() => ACWorld.Get.GameMode == GameMode.MissionEditor && MissionEditor.Get.Exists && MissionEditor.Get.IsRunning);
        game.RunFrames(3);
        MissionEditor.Get!.ShowCampaigns();
        game.RunFrames(1);
        var menu = MissionEditor.Get.CampaignEditorMenu!;
        Assert.True(menu.SceneObject.ActiveInScene);
        return menu;
    }

    private static void Add(WorldGame game, CampaignEditorMenu menu, string code)
    {
        menu.CodeField.Text = code;
        menu.AddButton.Click();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // One frame runs before IsBusy is first read. The 30-second limit ends the wait without
        // failing, which leaves the caller's asserts to report a host that did not answer.
        game.RunFrames(1);
        while (menu.IsBusy && clock.Elapsed.TotalSeconds < 30)
            game.RunFrames(1);
    }

    private static List<string> Names(CampaignEditorMenu menu) => [.. menu.MissionRows.Select(row => row.MissionName.Text)];
}
