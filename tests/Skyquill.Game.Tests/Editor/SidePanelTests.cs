/*
 * Covers the script box, event rules, mission texts, camera views, the download and help panels
 * and the props page, mostly by setting widgets and comparing the mission data that comes out.
 * Apart from the theory on share codes, each test opens its own game through EditorGame. A panel
 * is shown through a method of the editor, usually followed by a frame, and its widgets are then
 * set or clicked. The list panels keep rows whose View holds the widgets, while their Get methods
 * return the data that would go into the mission.
 */
using Skyquill.Content.Missions;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

/// <summary>The editor's panels, driven through their own widgets in the running game.</summary>
public sealed class SidePanelTests
{
    /// <summary>
    /// Looked up at each use, because each test has a game of its own and a kept reference would
    /// point to an earlier editor. It is only there once a game is open.
    /// </summary>
    private static MissionEditor Editor => MissionEditor.Get!;

    [Fact]
    public void The_script_typed_in_the_box_is_the_missions_at_once_even_when_another_panel_hides_the_box()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var box = Editor.CodeEditorMenu!;
        Editor.MissionScript = "spawntank";
        Editor.ShowCodeEditor();
        game.RunFrames(1);

        // The box must be in editing state to receive the typed text, which is added after the
        // script already there.
        box.MissionScript!.BeginEditing();
        InputFeed.Type("\nsetgamemode 1");
        game.RunFrames(1);
        Assert.Equal("spawntank\nsetgamemode 1", Editor.MissionScript);

        // A plain opener hides the box by its object, without a word to it.
        Editor.ShowHelp();
        game.RunFrames(1);
        Assert.False(box.SceneObject.Active);
        Assert.Equal("spawntank\nsetgamemode 1", Editor.GetSavedMission().MissionScript);

        // Closing a box that is already hidden must leave the script as it was typed.
        box.Close();
        Assert.False(box.IsShown);
        Assert.Equal("spawntank\nsetgamemode 1", Editor.MissionScript);
    }

    [Fact]
    public void A_rule_row_shows_the_count_field_and_hints_for_its_choices_and_writes_its_widgets_into_the_rule()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var events = OpenEvents(game);

        events.AddEntryButton!.Click();
        var row = Assert.Single(events.Rows).View!;
        // The entries of the dropdown stand in the order of the enum, so a cast gives the index. A
        // rule that fires at a time has no use for the repeat value, so that field is hidden.
        row.WhenDropDown!.Index = (int)MissionTriggerAt.At_Time;
        Assert.False(row.EveryValue!.SceneObject.Active);
        Assert.Equal("Enter Time...", row.WhenField!.Placeholder);

        // The hint in each field depends on the choice beside it: an event asks for its name, and
        // Wait brings the repeat field back and asks for seconds.
        row.WhenDropDown.Index = (int)MissionTriggerAt.At_Event;
        row.EveryDropDown!.Index = (int)TriggerEvery.Wait;
        Assert.True(row.EveryValue.SceneObject.Active);
        Assert.Equal(("Event Name...", "Wait Seconds"), (row.WhenField.Placeholder, row.EveryValue.Placeholder));

        row.WhenField.Text = "destroyed tank";
        row.EveryValue.Text = "2";
        row.TriggerEventName!.Text = "alarm";
        row.DoDropDown!.Index = (int)EventDo.GivePoints;
        row.DoValue!.Text = "500";
        // No frame is run before this, so each widget has to write into the rule as it is set.
        var rule = Assert.Single(events.GetMissionEvents());
        Assert.Equal((MissionTriggerAt.At_Event, "destroyed tank", TriggerEvery.Wait, "2", "alarm", EventDo.GivePoints, "500"),
            (rule.WhenTrigger, rule.WhenTriggerValue, rule.TriggerEvery, rule.EveryValue, rule.TriggerEventName,
                rule.EventDo, rule.EventDoValue));
    }

    [Fact]
    public void A_rule_goes_only_at_a_second_press_within_three_seconds_and_a_move_takes_it_off_the_page()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var events = OpenEvents(game);
        events.SetEvents([new MissionEvent { TriggerEventName = "first" }, new MissionEvent { TriggerEventName = "second" }]);
        game.RunFrames(1);
        var first = events.Rows[0].View!;

        first.DeleteButton!.Click();
        Assert.Equal("Sure?", first.DeleteButtonText!.Text);
        // The wait passes the three-second limit, so the press after it only asks again and both
        // rules remain.
        game.RunSeconds(3.2);
        Assert.Equal("Delete", first.DeleteButtonText.Text);
        first.DeleteButton.Click();
        Assert.Equal(2, events.Rows.Count);

        // One second is within the limit, so this second press deletes. The rule leaves the list
        // at once, while the row's object is gone only after the next frame.
        game.RunSeconds(1);
        first.DeleteButton.Click();
        Assert.Equal("second", Assert.Single(events.GetMissionEvents()).TriggerEventName);
        game.RunFrames(1);
        Assert.False(first.Exists);

        var second = events.Rows[0].View!;
        // One rule was left, on one page. Moving it to the next page, index 1, makes two pages,
        // and as the first is still showing, the row stays hidden until Next is pressed.
        second.MoveNext!.Click();
        Assert.False(second.SceneObject.Active);
        Assert.Equal(("Event Editor - 1/2", 1), (events.TitleText!.Text, events.Rows[0].Page));
        events.NextButton!.Click();
        Assert.True(second.SceneObject.Active);
    }

    [Fact]
    public void A_text_row_writes_its_widgets_into_the_text_and_its_delete_takes_it_at_once()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var texts = Editor.MissionTextEditor!;
        Editor.ShowTextEditor();
        game.RunFrames(1);

        texts.AddEntryButton!.Click();
        // Two rows are needed so that the delete below can be seen to take the right one and leave
        // the other.
        texts.AddEntryButton.Click();
        var row = texts.Rows[0].View!;
        row.ShowWhenDropDown!.Index = (int)MissionTriggerAt.At_Event;
        row.ShowWhenText!.Text = "takeoff";
        row.TextBox!.Text = "Good luck";
        row.CameraPositionName!.Text = "tower";
        row.TimeInputField!.Text = "2.5";
        row.ModalToggle!.IsOn = true;
        // A text row goes at the first press, with no "Sure?" as the rule rows have.
        texts.Rows[1].View!.DeleteButton!.Click();

        var text = Assert.Single(texts.GetMissionTexts());
        Assert.Equal((MissionTriggerAt.At_Event, "takeoff", "Good luck", "tower", 2.5f, true, false),
            (text.ShowAtType, text.ShowAtValue, text.Text, text.CameraPositionName, text.Time, text.Modal, text.BigText));
    }

    [Fact]
    public void A_saved_view_takes_the_cameras_place_follows_renames_brings_the_camera_back_and_survives_a_reload()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var views = Editor.CameraPositionsMenu!;
        var camera = ACGameCamera.Get!;
        Editor.ShowCameraPositons();
        game.RunFrames(1);

        views.CreateNewButton!.Click();
        views.CreateNewButton.Click();
        var row = views.Rows[0].View!;
        row.TextBox!.Text = "tower";
        // The view takes the camera's position at the press on Save, so the camera has to be moved
        // first. The rename afterwards must change only the name.
        camera.Transform.Position = new Vector3(120, 300, -40);
        row.SaveButton!.Click();
        row.TextBox.Text = "runway";

        // The camera is sent elsewhere so that the load has a visible effect.
        camera.Transform.Position = new Vector3(-500, 300, 900);
        row.LoadButton!.Click();
        Assert.Equal(new Vector3(120, 300, -40), camera.Transform.Position);

        var saved = views.GetCameraPositions();
        Assert.Equal(("runway", new Vector3(120, 300, -40)), (saved[0].Name, saved[0].Position));
        // The second row was never named or saved, so it goes into the mission without a name.
        Assert.Null(saved[1].Name);

        // Opened again, the unsaved row's place-holder gives it no view to go to.
        views.Set(MissionSaveLoad.Read(MissionSaveLoad.Write(new SavedMission { CameraPositions = saved })).CameraPositions);
        Assert.Equal(("runway", (CameraPosition?)null), (views.Rows[0].TextBox, views.Rows[1].GetCameraPosition()));
    }

    /// <summary>
    /// Zero-width spaces and blanks go from the middle as well as from the ends. A code is cut to
    /// 32 characters: of the 36 in the last case, ten digits and the letters a to v remain.
    /// </summary>
    [Theory]
    [InlineData("ab12", "ab12")]
    [InlineData("  \u200Bab\u200B12 \t", "ab12")]
    [InlineData("0123456789abcdefghijklmnopqrstuvwxyz", "0123456789abcdefghijklmnopqrstuv")]
    public void A_pasted_share_code_loses_its_invisible_spaces_and_blanks_and_a_long_one_is_cut(string typed, string code) =>
        Assert.Equal(code, DownloadMissionMenu.CleanShareCode(typed));

    [Fact]
    public void A_failed_download_shows_the_error_on_the_greyed_button_for_two_seconds_and_says_why()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var menu = Editor.DownloadMissionMenu!;
        Editor.ShowDownloadMenu();
        game.RunFrames(1);
        Assert.Equal("Download", menu.DownloadButtonText!.Text);

        // No game host is set here, so the download fails within a frame and the code typed does
        // not matter.
        menu.ShareCodeText!.Text = "nosuchcode";
        menu.DownloadButton!.Click();
        game.RunFrames(1);
        Assert.Equal(("Error", false), (menu.DownloadButtonText.Text, menu.DownloadButton.Interactable));
        Assert.Equal("Shared missions cannot be downloaded: no game host is set.", Editor.DisplayMessage!.Text);
        game.TakeLog(LogLevel.Warning);

        // After 1.5 seconds the error still holds the button, and 0.6 more make 2.1, just past the
        // two seconds.
        game.RunSeconds(1.5);
        Assert.False(menu.DownloadButton.Interactable);
        game.RunSeconds(0.6);
        Assert.Equal(("Download", true), (menu.DownloadButtonText.Text, menu.DownloadButton.Interactable));
    }

    [Fact]
    public void More_help_opens_the_help_page_of_the_setting_and_is_not_offered_without_one()
    {
        using var editor = EditorGame.Open();
        var game = editor.Game;
        var help = Editor.HelpMenu!;
        Editor.ShowHelp();
        game.RunFrames(1);
        Assert.False(help.MoreHelpButton!.SceneObject.ActiveInScene);

        help.Close();
        // The address is stored while the panel is closed, and the button is offered the next time
        // the panel is shown.
        Settings.Stored.SetText(HelpMenu.HelpPageUrlKey, "https://help.example/editor");
        Editor.ShowHelp();
        help.MoreHelpButton.Click();

        Assert.Equal([new Uri("https://help.example/editor")], game.Host.OpenedAddresses);
        help.ContinueButton!.Click();
        Assert.False(help.SceneObject.Active);
    }

    [Fact]
    public void The_props_page_shows_the_first_page_of_the_catalogue_and_a_press_on_a_prop_starts_placing_it()
    {
        using var editor = EditorGame.Open();
        Editor.ShowPropsMenu();
        editor.Game.RunUntil(() => ShownProps().Count > 0);
        var shown = ShownProps();
        // A page holds at most 14 props, and a shorter catalogue fills only part of it.
        Assert.Equal(Math.Min(14, PropTemplates.PropNames.Count), shown.Count);
        Assert.Equal(PropTemplates.PropNames[0], shown[0].PropName);

        // The pointer is moved a frame before the button goes down. Placing is checked before the
        // release, so the press alone must start it.
        InputFeed.MoveMouse(shown[0].SceneObject.Require<Button>().ScreenArea.Center);
        editor.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        editor.RunFrames(1);
        Assert.Equal(shown[0].PropName, Editor.Placing!.PropName);
        // The input feed is shared static state, so the button is let go rather than left held.
        InputFeed.Set(MouseButton.Left, down: false);
        editor.RunFrames(2);
    }

    /// <summary>
    /// The search also finds buttons that are switched off, so those not active in the scene are
    /// left out.
    /// </summary>
    private static List<SidebarButton> ShownProps()
    {
        var shown = new List<SidebarButton>();
        foreach (var button in Editor.PropsMenu!.FindAllInChildren<SidebarButton>())
        {
            if (button.SceneObject.ActiveInScene)
                shown.Add(button);
        }

        return shown;
    }

    private static MissionEventEditor OpenEvents(WorldGame game)
    {
        var events = Editor.MissionEventEditor!;
        Editor.ShowEventEditor();
        game.RunFrames(1);
        return events;
    }
}
