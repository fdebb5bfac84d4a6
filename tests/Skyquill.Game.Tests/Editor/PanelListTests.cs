/*
 * Checks the list panels and the jet and mode lists of the editor, mostly without opening any
 * view. Rows are put in with a panel's setter, changed through Rows or AddEntry, and read back
 * with its getter, so each test covers the trip from saved record to row and back.
 */
using System.Globalization;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

public sealed class PanelListTests
{
    [Fact]
    public void Event_rows_live_on_pages_that_the_title_counts_and_the_search_looks_across()
    {
        using var game = WorldGame.Start();
        var panel = new MissionEventEditor();
        panel.SetEvents([new MissionEvent { EventDoValue = "tank 500 3" }, new MissionEvent { Page = 1 }]);

        // The two events lie on pages 0 and 1, so two steps reach page 2, and the added row takes
        // that page as its own.
        panel.NextPage();
        panel.NextPage();
        var added = panel.AddEntry();
        panel.PreviousPage();
        panel.PreviousPage();
        // The title counts from one: the panel is back on page 0 of the three that hold rows.
        Assert.Equal("Event Editor - 1/3", panel.Title);
        Assert.False(added.Shown);

        // Three steps lead one past the last page with a row, and that empty page counts as well,
        // hence 4/4.
        panel.NextPage();
        panel.NextPage();
        panel.NextPage();
        Assert.Equal("Event Editor - 4/4", panel.Title);

        // The search ignores case and the current page: the panel is on the empty fourth page, yet
        // the row on page 0 whose value is "tank 500 3" appears.
        panel.Search("TANK");
        Assert.Equal([true, false, false], Shown(panel));
        Assert.Equal([0, 1, 2], Pages(panel.GetMissionEvents()));
    }

    [Theory]
    [InlineData("de-DE", "2.5", 2.5f)]
    [InlineData("en-US", "2.5", 2.5f)]
    [InlineData("de-DE", "soon", null)]
    [InlineData("en-US", "", null)]
    [InlineData("en-US", "1e99", null)]
    [InlineData("de-DE", "NaN", null)]
    public void A_text_time_reads_the_same_on_every_device_language_and_letters_give_no_time(
        string culture, string typed, float? time)
    {
        // The culture is shared by whatever runs next on this thread, so it is kept here and put
        // back in the finally block.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var panel = new MissionTextEditor();
            panel.SetTexts([new MissionText { ShowAtType = MissionTriggerAt.Auto, Time = 2.5f, Modal = true }]);
            // German would write "2,5"; the field must show a point in both cultures.
            Assert.Equal("2.5", panel.Rows[0].TimeInputField);

            panel.Rows[0].TimeInputField = typed;
            var text = Assert.Single(panel.GetMissionTexts());

            // Text that gives no finite number, such as "soon", "1e99" or "NaN", becomes null,
            // while the row's other values come through unchanged.
            Assert.Equal((time, MissionTriggerAt.Auto, true), (text.Time, text.ShowAtType, text.Modal));
            // JSON has no number for NaN or infinity, so a time that slipped through as one could
            // spoil the whole save.
            Assert.NotEmpty(MissionSaveLoad.Write(new SavedMission { MissionTexts = [text] }));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void An_unsaved_camera_row_keeps_its_place_with_an_empty_view_and_a_rename_reaches_the_saved_one()
    {
        var panel = new CameraPositionsMenu();
        panel.Set([new CameraPosition { Name = "tower", Zoom = 30 }]);
        // This row never gets a camera view, yet it must still yield an entry in second place,
        // with a null name.
        panel.AddEntry();

        panel.Rows[0].OnNameChanged("runway");
        var views = panel.GetCameraPositions();

        Assert.Equal(("runway", (string?)null), (views[0].Name, views[1].Name));
        Assert.Equal(30, views[0].Zoom);
    }

    [Theory]
    [InlineData(MissionGameMode.Survivor, MissionGameMode.Normal)]
    [InlineData(MissionGameMode.Command, MissionGameMode.Command)]
    [InlineData(MissionGameMode.Normal, MissionGameMode.Normal)]
    public void Only_a_command_mission_is_edited_as_one(MissionGameMode mode, MissionGameMode edited) =>
        Assert.Equal(edited, MissionInfoEditor.ResolveEditorMissionGameMode(mode));

    /// <summary>
    /// The lists differ by one entry, 106 against 105, and that entry is Random.
    /// </summary>
    [Fact]
    public void The_aircraft_lists_leave_out_the_markers_and_the_player_list_leaves_out_random()
    {
        Assert.Equal(106, MissionInfoEditor.AllJets.Count);
        Assert.Equal(105, MissionInfoEditor.AllJetsNoRandom.Count);
        Assert.DoesNotContain(JetType.Random, MissionInfoEditor.AllJetsNoRandom);
        Assert.DoesNotContain(JetType.None, MissionInfoEditor.AllJets);
    }

    private static List<bool> Shown(MissionEventEditor panel)
    {
        var shown = new List<bool>();
        foreach (var row in panel.Rows)
            shown.Add(row.Shown);

        return shown;
    }

    private static List<int> Pages(List<MissionEvent> events)
    {
        var pages = new List<int>();
        foreach (var missionEvent in events)
            pages.Add(missionEvent.Page);

        return pages;
    }
}
