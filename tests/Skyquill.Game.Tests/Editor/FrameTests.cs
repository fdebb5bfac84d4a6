/*
 * Tests the frame around the editor's view: its dialogs, category pages, notes pad, sidebar,
 * upright layout and scale bar. Each test but the cell height one opens the real editor, works it
 * by clicks, keys or direct Show calls, and reads the widgets afterwards. Tests that put bare
 * objects in place of dialog panels must call RegatherMenus before showing anything, so that the
 * editor takes up the new panels. Tests that turn the screen upright turn it back before they
 * assert.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;

namespace Skyquill.Game.Tests.Editor;

public sealed class FrameTests
{
    [Fact]
    public void The_notes_and_the_script_box_close_each_other_and_the_settings_leave_the_help_open()
    {
        using var editor = EditorGame.Open();
        // Bare scene objects are enough here, since the test looks only at which panels are active
        // and not at what they contain.
        var frame = EditorGame.Editor;
        (frame.CodeEditorPanel, frame.HelpPanel, frame.MissionInfoPanel) =
            (new SceneObject("Code"), new SceneObject("Help"), new SceneObject("Info"));
        RegatherMenus(editor);
        var notes = frame.NotesMenu!.SceneObject;

        frame.ShowCodeEditor();
        Assert.Equal((true, false), (frame.CodeEditorPanel.Active, notes.Active));
        frame.ShowNotes();
        Assert.Equal((false, true), (frame.CodeEditorPanel.Active, notes.Active));
        frame.ShowHelp();
        frame.ShowMissionInfo();
        // Help was opened first and must survive the opening of the mission settings; only the
        // notes and the script box shut each other.
        Assert.Equal((true, true, true), (frame.HelpPanel.Active, frame.MissionInfoPanel.Active, frame.AnyMenuShown));
        frame.ShowCodeEditor();
        Assert.False(notes.Active);
    }

    [Fact]
    public void A_category_page_sets_what_a_click_may_pick_until_the_sidebar_goes_back()
    {
        using var editor = EditorGame.Open();
        editor.Click(EditorGame.ButtonCaptioned("Enemy aircraft"));
        Assert.True(EditorGame.Editor.InJetsMenu);
        Assert.False(EditorGame.Editor.RootMenu!.Active);

        // The terrain page opens from the top bar, over whichever category page is open.
        editor.Click(EditorGame.ButtonCaptioned("Terrain"));
        // Opening the terrain page has to shut the page it covers, or two category pages would be
        // shown at once.
        Assert.Equal((false, true), (EditorGame.Editor.EnemyJetsMenu!.Active, EditorGame.Editor.InTerrainMenu));

        editor.Click(EditorGame.ButtonCaptioned("Back"));

        // One step back clears both flags, so it leads to the root page and not to the aircraft
        // page that was open before the terrain.
        Assert.False(EditorGame.Editor.InJetsMenu || EditorGame.Editor.InTerrainMenu);
        Assert.True(EditorGame.Editor.RootMenu.Active);
    }

    [Fact]
    public void Ctrl_S_saves_even_while_typing_and_opens_the_dialog_for_a_mission_without_a_name()
    {
        using var editor = EditorGame.Open();
        EditorGame.Editor.SaveLoadPanel = new SceneObject("SaveLoad");
        RegatherMenus(editor);
        // Focus goes into the search box first, because typing in a text field is the state in
        // which the shortcut must still work.
        editor.Click(EditorGame.Editor.FindText!);
        Assert.True(MissionEditor.IsTextInputFieldFocused());

        editor.Hold(Key.LeftControl, true);
        // Control stays down over the whole press of S, and each change of a key gets a frame of
        // its own. The new mission has no name to be saved under, so the dialog opens instead.
        editor.Press(Key.S);
        editor.Hold(Key.LeftControl, false);

        Assert.True(EditorGame.Editor.SaveLoadPanel.Active);
    }

    [Fact]
    public void The_notes_pad_pages_from_one_and_keeps_every_page_it_was_given()
    {
        using var editor = EditorGame.Open();
        var notes = EditorGame.Editor.NotesMenu!;
        EditorGame.Editor.ShowNotes();
        Assert.Equal(("Notes - 1", ""), (notes.Title!.Text, notes.NotesText!.Text));

        // Going back from the first page must stay at index 0 and not wrap or go negative.
        notes.PreviousPage();
        Assert.Equal(0, notes.Page);
        // Pages are counted from 0 inside and from 1 in the title: 19 turns from page 0 reach
        // index 19, which is titled 20 and stored under NotesKey_19.
        for (int page = 0; page < 19; page++)
            notes.NextPage();
        notes.NotesText.Text = "far ahead";
        notes.Close();

        Assert.Equal("Notes - 20", notes.Title.Text);
        Assert.Equal("far ahead", Settings.Stored.GetText("NotesKey_19"));
    }

    [Fact]
    public void An_open_notes_page_is_kept_when_the_scene_ends()
    {
        using var editor = EditorGame.Open();
        EditorGame.Editor.ShowNotes();
        EditorGame.Editor.NotesMenu!.NotesText!.Text = "typed, never turned";

        // Neither a page turn nor Close comes before the reload, so the text can be kept only if
        // the end of the scene stores the open page itself.
        Scene.Reload();
        editor.RunFrames(2);

        Assert.Equal("typed, never turned", Settings.Stored.GetText("NotesKey_0"));
    }

    /// <summary>
    /// The height is divided by the rows of two, rounded up, then held to the range. Nine buttons
    /// make 5 rows, 400 / 5 = 80; twenty make 10 rows of 40, raised to 50; seven make 4 rows, 260 /
    /// 4 = 65. No buttons at all must give 80 and not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 400, 80)]
    [InlineData(20, 400, 50)]
    [InlineData(0, 400, 80)]
    [InlineData(7, 260, 65)]
    public void Sidebar_buttons_share_the_height_in_rows_of_two_within_50_and_80(int buttons, float height, float cell) =>
        Assert.Equal(cell, SidebarMenuParent.CellHeight(buttons, height));

    [Fact]
    public void Turned_upright_the_frame_lays_the_top_bar_the_sidebar_the_map_and_the_dialogs_apart_and_turns_back()
    {
        using var editor = EditorGame.Open();
        var ui = EditorGame.Editor.Ui!;
        var sidebar = ui.FindInChildren<RotatingSidebar>()!.SceneObject.Find<Widget>()!;
        Widget Named(string name) => ui.FindAllInChildren<Widget>().Find(widget => widget.SceneObject.Name == name)!;
        Assert.Equal(Anchor.LeftEdge, sidebar.Anchor);

        Screen.Set(new ScreenSize(720, 1280), fullScreen: false);
        editor.RunFrames(2);
        // The areas are measured while the screen is upright and kept, since the layout changes
        // again when it is turned back.
        var (bar, side, tools) = (Named("TopBar").ScreenArea, sidebar.ScreenArea, Named("SelectionTools").ScreenArea);
        var map = EditorGame.Editor.Minimap!.SceneObject.Find<Widget>()!.ScreenArea;
        EditorGame.Editor.ShowSaveLoad();
        editor.RunFrames(2);
        var dialog = EditorGame.Editor.SaveLoadPanel!.Find<Widget>()!.ScreenArea;
        // Turned back ahead of the asserts, so that a failing one cannot skip it.
        Screen.Set(new ScreenSize(1280, 720), fullScreen: false);
        editor.RunFrames(2);

        Assert.Equal(Anchor.LeftEdge, sidebar.Anchor);
        Assert.Equal(0, bar.X, 0.5f);
        Assert.Equal(720, bar.Width, 0.5f);
        // An empty intersection means that the two areas do not overlap; the dialog is compared
        // with the sidebar only.
        Assert.All([(bar, side), (bar, map), (side, map), (side, dialog)], pair => Assert.True(pair.Item1.Intersection(pair.Item2).IsEmpty));
        Assert.True(side.Grown(0.5f).Contains(tools.Min) && side.Grown(0.5f).Contains(tools.Max), "The selection tools lie in the sidebar.");
        Assert.True(tools.X > side.X + (side.Width / 2), "The selection tools stand beside the pages.");
        // A left edge between 0 and 720 less the dialog's width keeps both of its sides on the
        // screen.
        Assert.InRange(dialog.X, 0, 720 - dialog.Width);
    }

    [Fact]
    public void Upright_the_rules_and_the_texts_read_in_full_and_keep_every_cell_within_the_dialog()
    {
        using var editor = EditorGame.Open();
        var frame = EditorGame.Editor;
        Screen.Set(new ScreenSize(720, 1280), fullScreen: false);
        editor.RunFrames(2);

        var faults = new List<string>();
        // Opens a dialog, adds one entry so that there is a row of cells to measure, and checks
        // every widget in the panel. Faults are gathered and not asserted at once, so a single run
        // lists them for both dialogs. The half pixel of growth allows for rounding.
        void Look(Action show, SceneObject panel, Button add)
        {
            show();
            editor.RunFrames(1);
            add.Click();
            editor.RunFrames(2);
            var dialog = panel.Find<Widget>()!.ScreenArea.Grown(0.5f);
            foreach (var widget in panel.FindAllInChildren<Widget>())
            {
                if (widget is Label { Overflows: true } label)
                    faults.Add($"{panel.Name}: \"{label.Text}\" is cut short");
                if (!dialog.Contains(widget.ScreenArea.Min) || !dialog.Contains(widget.ScreenArea.Max))
                    faults.Add($"{panel.Name}: {widget.SceneObject} reaches past the dialog");
            }
        }

        Look(frame.ShowEventEditor, frame.EventEditorPanel!, frame.MissionEventEditor!.AddEntryButton!);
        Look(frame.ShowTextEditor, frame.TextEditorPanel!, frame.MissionTextEditor!.AddEntryButton!);
        Screen.Set(new ScreenSize(1280, 720), fullScreen: false);
        editor.RunFrames(2);

        Assert.Empty(faults);
    }

    [Fact]
    public void The_scale_bar_reads_in_whole_metres_and_grows_as_the_camera_climbs()
    {
        using var editor = EditorGame.Open();
        int low = Metres(EditorGame.Editor.DistanceText!.Text);
        // The bar stands for a stretch of ground, so a higher camera must give a larger number for
        // it.
        EditorGame.Camera.Transform.Position += new Vector3(0, 400, 0);
        editor.RunFrames(1);

        Assert.InRange(low, 1, 1000);
        Assert.True(Metres(EditorGame.Editor.DistanceText.Text) > low);
    }

    /// <summary>
    /// Cuts off the two characters of " m" and parses the rest as an integer. A text such as "12.5
    /// m" makes the parse throw, and that is what holds the bar to whole metres.
    /// </summary>
    private static int Metres(string text)
    {
        Assert.EndsWith(" m", text);
        return int.Parse(text[..^2], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The editor gathers its dialogs each time it is switched on, as after the screen is built.</summary>
    private static void RegatherMenus(EditorGame editor)
    {
        EditorGame.Editor.Enabled = false;
        EditorGame.Editor.Enabled = true;
        editor.RunFrames(1);
    }
}
