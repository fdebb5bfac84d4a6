/*
 * Drives the mission list and the shared mission browser of the modes panel inside a running menu
 * scene, and checks what they show. The list tests hand made-up missions and campaigns to
 * SetupMissionButtons, then read the captions, page number and page count. The browser tests wait
 * until BrowserWired is true, pass items to RefreshList and read the rows back as text. Sorting
 * and hiding choices are also checked in Settings.Stored. The small builders at the end number
 * their entries from 1, so an expected caption tells the entry's place.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.GameModes;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class MissionListTests
{
    [Fact]
    public void Missions_and_campaigns_fill_pages_of_ten_and_next_wraps()
    {
        using var game = new MenuGame();
        var list = game.Modes.MissionList;

        // 25 missions and 3 campaigns make 28 entries, so the pages hold 10, 10 and 8, and the
        // fourth count is the first page again.
        list.SetupMissionButtons(Missions(25), Campaigns(3));

        List<int> pages = [];
        for (int turn = 0; turn < 4; turn++)
        {
            pages.Add(list.Buttons.Count);
            list.NextPage();
        }

        Assert.Equal([10, 10, 8, 10], pages);
        Assert.True(list.NextButton!.Active);
        // Four turns go through pages 1, 2, 0 and 1. Index 1 on page 1 is the twelfth entry, which
        // also shows that missions come before campaigns.
        Assert.Equal(("Mission 12", 1), (Caption(list, 1), list.Page));
    }

    [Fact]
    public void A_short_list_has_no_next_page_and_a_newer_mission_is_left_out()
    {
        using var game = new MenuGame();
        var list = game.Modes.MissionList;
        var missions = Missions(10);
        // Index 3 is "Mission 4". Leaving it out takes ten missions down to nine, which fit on one
        // page.
        missions[3].MissionFormatVersion = 3;

        list.SetupMissionButtons(missions, null);

        Assert.False(list.NextButton!.Active);
        Assert.Equal(9, list.Buttons.Count);
        Assert.DoesNotContain("Mission 4", list.Buttons.Select((_, index) => Caption(list, index)));
    }

    [Fact]
    public void A_mission_received_again_keeps_its_place_and_the_list_returns_to_its_first_page()
    {
        using var game = new MenuGame();
        var list = game.Modes.MissionList;
        list.SetupMissionButtons(Missions(12), null);
        list.NextPage();

        // The entry is matched by its name, since the share code differs: "m1" becomes "new" in
        // the first place. The other eleven missions stay, so there are still two pages.
        list.SetupMissionButtons([new ServerMission { MissionName = "Mission 1", ShareCode = "new" }], null);

        Assert.Equal(0, list.Page);
        Assert.Equal("new", list.Buttons[0].Find<MissionButton>()!.ShareCode);
        Assert.Equal(2, list.NumPages);
    }

    [Fact]
    public void A_reversed_list_starts_with_the_last_campaign()
    {
        using var game = new MenuGame();
        var list = game.Modes.MissionList;
        // The flag is set before the buttons are made. Campaigns follow missions in the normal
        // order, so reversing seven entries puts the three campaigns first and then "Mission 4".
        list.Reverse = true;

        list.SetupMissionButtons(Missions(4), Campaigns(3));

        Assert.Equal(["Campaign 3", "Campaign 2", "Campaign 1", "Mission 4"], Enumerable.Range(0, 4).Select(i => Caption(list, i)));
    }

    [Fact]
    public void Without_a_browser_list_the_browser_stays_empty_says_why_and_offers_refresh()
    {
        using var game = new MenuGame();
        var panel = game.Modes;
        game.RunUntil(() => panel.BrowserWired);
        panel.ShowMissionBrowserPressed();

        game.Click(panel.RefreshMissionBrowserButton);
        game.RunFrames(2);

        Assert.Empty(panel.MissionBrowserParent.SceneObject.FindAllInChildren<MissionBrowserEntry>());
        Assert.True(panel.RefreshMissionBrowserButton.SceneObject.Active);
        Assert.Equal((true, "There are no shared missions to show: no game host is set."),
            (panel.MissionBrowserNote!.SceneObject.ActiveInScene, panel.MissionBrowserNote.Text));

        // A list that has something to show must take the note away again.
        panel.RefreshList([Item("a", rating: 2, day: 3)]);
        Assert.False(panel.MissionBrowserNote.SceneObject.Active);
    }

    [Fact]
    public void The_browser_sorts_by_rating_or_date_keeps_ties_in_order_and_drops_newer_missions()
    {
        using var game = new MenuGame();
        var panel = game.Modes;
        game.RunUntil(() => panel.BrowserWired);
        List<MissionBrowserItem> items =
        [
            Item("a", rating: 2, day: 3), Item("b", rating: 5, day: 1), Item("c", rating: 2, day: 2),
            Item("d", rating: 9, day: 4, format: 3),
        ];

        // "d" has the highest rating and the latest date, so it would lead both orders if its
        // format 3 were let through. "a" and "c" tie at rating 2 and keep the order they were
        // given in.
        panel.RefreshList(items);
        var popular = Rows(panel);
        game.Click(panel.MissionBrowserSortButton);
        // The same items are handed over again after the click, now to be ordered by date with the
        // newest first: days 3, 2 and 1.
        panel.RefreshList(items);
        game.RunFrames(1);
        var latest = Rows(panel);
        int storedLatest = Settings.Stored.GetInt(GameModesPanel.MissionBrowserSortKey);
        game.Click(panel.MissionBrowserSortButton);

        Assert.Equal(["b (5)", "a (2)", "c (2)"], popular);
        Assert.Equal(["a (2)", "c (2)", "b (5)"], latest);
        Assert.Equal((1, 0), (storedLatest, Settings.Stored.GetInt(GameModesPanel.MissionBrowserSortKey)));
        Assert.Equal((MissionBrowserSort.Popular, "Popular"), (panel.BrowserSort, panel.MissionBrowserSortButtonText.Text));
    }

    [Fact]
    public void Hiding_played_missions_is_stored_and_shown_on_its_button()
    {
        using var game = new MenuGame();
        var panel = game.Modes;
        game.RunUntil(() => panel.BrowserWired);

        game.Click(panel.HidePlayedButton);

        Assert.Equal((true, "Yes", 1), (panel.HidePlayed, panel.HidePlayedButtonText.Text, Settings.Stored.GetInt(GameModesPanel.HidePlayedKey)));
    }

    private static string Caption(MissionMenu list, int index) =>
        list.Buttons[index].FindInChildren<Skyquill.Engine.Widgets.Label>()!.Text;

    private static List<string> Rows(GameModesPanel panel) =>
        [.. panel.MissionBrowserParent.SceneObject.FindAllInChildren<MissionBrowserEntry>().Select(row => row.MissionInfo.Text)];

    private static List<ServerMission> Missions(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new ServerMission { MissionName = $"Mission {i}", ShareCode = $"m{i}" })];

    private static List<ServerCampaign> Campaigns(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new ServerCampaign { CampaignName = $"Campaign {i}", ShareCode = $"c{i}" })];

    /// <summary>
    /// Format 2 is accepted by the browser, so a test passes another format only for an item that
    /// should be dropped.
    /// </summary>
    private static MissionBrowserItem Item(string name, int rating, int day, int format = 2) => new()
    {
        MissionName = name,
        ShareCode = name,
        Rating = rating,
        ApprovedDate = new DateTime(2026, 1, day),
        MissionFormatVersion = format,
    };
}
