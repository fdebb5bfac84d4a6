/*
 * Drives the editor's save and load dialog in a running game and checks what it does to the
 * mission folder, to its rows and to the name and share code it remembers. Apart from the theory
 * on splitting names, each test opens an editor through the helpers of MissionFilesGame, presses
 * buttons or calls the editor, runs frames where a change needs them, and then reads back widgets
 * and files. The open mission's name is held both by the dialog and by static members of
 * MissionEditor, so some tests compare the two. A file is called after the mission, followed by an
 * underscore and the share code when it has one.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Tests.World;

using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class SaveLoadDialogTests
{
    /// <summary>
    /// Only the last underscore counts, so "night_raid_K7Q2" keeps the one inside its name. With
    /// "_ab" or "ab_" a split would leave the name or the code empty, so the whole text stays the
    /// name.
    /// </summary>
    [Theory]
    [InlineData("a_b", "a", "b")]
    [InlineData("Desert Run_K7Q2", "Desert Run", "K7Q2")]
    [InlineData("night_raid_K7Q2", "night_raid", "K7Q2")]
    [InlineData("_ab", "_ab", "")]
    [InlineData("ab_", "ab_", "")]
    [InlineData("Strike", "Strike", "")]
    public void A_listed_name_splits_at_its_last_underscore_unless_that_starts_or_ends_it(string file, string name,
        string shareCode) =>
        Assert.Equal((name, shareCode), SaveLoadMenu.SplitName(file));

    [Fact]
    public void Three_objects_saved_as_Strike_come_back_with_their_name_after_a_test_play()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        SaveAs(game, "Strike");
        Assert.False(TheEditor.SaveLoadPanel!.Active);

        // Coming back from a test play gives a new editor object. The old one already holds three
        // placements, so the wait below has to ask for a different object as well as for the
        // count.
        var before = TheEditor;
        TheEditor.TestLevelButtonPressed();
        game.RunSeconds(1);
        Assert.True(MissionFolder.Contains("-tempFilename-.txt"));
        WorldGame.World.ExitTestLevel();
        game.RunUntil(() => TheEditor.Exists && TheEditor != before && TheEditor.Placements.Count == 3);

        Assert.Equal("Strike", Dialog.MissionName);
        Assert.Equal("Strike", Dialog.SaveNameInputField!.Text);
        Assert.Equal("Hit the tank", TheEditor.MissionBriefingText);
        // The temporary file written for the test play is in the same folder, yet the list of
        // missions must leave it out.
        Assert.Equal(["Strike"], TheEditor.GetMissions(sortedByDateEdited: false));
        var dialog = OpenDialog(game);
        Assert.Equal(["Strike"], RowNames(dialog));
    }

    [Fact]
    public void A_mission_saved_tested_and_returned_to_loads_again_after_the_program_is_started_anew()
    {
        // The folder outlives both games. The first game is disposed before the second opens, so
        // the second can only know what was written to disk.
        using var folder = new TemporaryFolder();
        string saved;
        using (var game = OpenEditorIn(folder.Path))
        {
            Place(ThreeObjects);
            SaveAs(game, "Strike");
            var before = TheEditor;
            TheEditor.TestLevelButtonPressed();
            game.RunSeconds(1);
            WorldGame.World.ExitTestLevel();
            game.RunUntil(() => TheEditor.Exists && TheEditor != before && TheEditor.Placements.Count == 3);
            saved = MissionFolder.ReadText("Strike.txt")!;
        }

        using (var game = OpenEditorIn(folder.Path))
        {
            Assert.Empty(TheEditor.Placements);
            var row = Assert.Single(OpenDialog(game).Rows);
            row.LoadButton!.Click();
            game.RunFrames(1);

            Assert.Equal(3, TheEditor.Placements.Count);
            Assert.Equal(("Strike", "Strike"), (Dialog.MissionName, MissionEditor.EditorMissionName));
            TheEditor.Save("Strike", "");
            // Saving what was just loaded must give the same text again, so nothing may be lost or
            // reordered on the way in and out.
            Assert.Equal(saved, MissionFolder.ReadText("Strike.txt"));
        }
    }

    [Fact]
    public void A_return_asked_for_while_the_editor_sleeps_waits_for_it_to_wake_and_then_brings_the_name_back()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        SaveAs(game, "Strike");
        // These two calls set up by hand what a test play leaves behind: the mission in the
        // temporary file and an editor without objects. Three placements later on can then only
        // come from the reload.
        TheEditor.Save(MissionEditor.TempFilename, "");
        TheEditor.ClearAll();

        TheEditor.SceneObject.Active = false;
        TheEditor.AutoLoadLast();
        // The request is made while the editor's object is inactive, so it has to be kept. Three
        // frames go by without a load, and waking the object is enough to carry it out, with no
        // second call.
        game.RunFrames(3);
        Assert.Empty(TheEditor.Placements);

        TheEditor.SceneObject.Active = true;
        game.RunFrames(2);
        Assert.Equal(3, TheEditor.Placements.Count);
        Assert.Equal("Strike", Dialog.SaveNameInputField!.Text);
    }

    [Fact]
    public void Deleting_a_row_takes_a_second_press_within_three_seconds()
    {
        using var game = OpenEditor();
        TheEditor.Save("Strike", "");
        var row = Assert.Single(OpenDialog(game).Rows);

        row.DeleteButton!.Click();
        Assert.Equal("Sure?", row.DeleteButtonText!.Text);
        // Just past the three seconds, so the caption has gone back and the next press counts as a
        // first one again. That is why the file is still there a second after it.
        game.RunSeconds(3.2);
        Assert.Equal("Delete", row.DeleteButtonText.Text);
        row.DeleteButton.Click();
        game.RunSeconds(1);
        Assert.True(MissionFolder.Contains("Strike.txt"));

        // This comes one second after the previous press, inside the three seconds, and so
        // confirms it.
        row.DeleteButton.Click();
        game.RunFrames(1);
        Assert.False(MissionFolder.Contains("Strike.txt"));
        game.RunFrames(1);
        Assert.Empty(Dialog.Rows);
    }

    [Fact]
    public void A_shared_mission_saved_under_a_new_name_becomes_a_new_unshared_one_and_the_same_name_keeps_the_code()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        TheEditor.Save("a", "b");
        var dialog = OpenDialog(game);
        var row = Assert.Single(dialog.Rows);
        Assert.Equal(("a", "b"), (row.RowMissionName, row.RowShareCode));
        row.LoadButton!.Click();
        game.RunFrames(1);
        Assert.Equal(("a", "b"), (MissionEditor.EditorMissionName, MissionEditor.EditorShareCode));
        string shared = MissionFolder.ReadText("a_b.txt")!;

        // Emptying the editor makes the next save differ from the stored text. Saving as "a" keeps
        // the code "b", so the change must turn up in a_b.txt.
        TheEditor.ClearAll();
        SaveAs(game, "a");
        Assert.NotEqual(shared, MissionFolder.ReadText("a_b.txt"));

        // A new name drops the code, which gives c.txt, while a_b.txt stays in the folder as a
        // mission of its own.
        SaveAs(game, "c");
        Assert.True(MissionFolder.Contains("c.txt"));
        Assert.Equal(("c", ""), (Dialog.MissionName, Dialog.ShareCode));
        Assert.Equal(["a_b", "c"], RowNames(Dialog));
    }

    [Fact]
    public void Create_new_forgets_the_name_so_the_next_save_cannot_write_over_the_mission_that_was_open()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        SaveAs(game, "Strike");
        string strike = MissionFolder.ReadText("Strike.txt")!;

        var dialog = OpenDialog(game);
        dialog.CreateNewButton!.Click();
        Assert.Empty(TheEditor.Placements);
        Assert.Equal(("", "", ""), (dialog.MissionName, dialog.SaveNameInputField!.Text, MissionEditor.EditorMissionName));

        // Without a name both the direct call and the button must write nothing. The editor is
        // empty by now while the file holds three objects, so an overwrite would show in its text.
        Assert.False(dialog.DoSave(refreshList: true));
        dialog.SaveButton!.Click();
        Assert.Equal(strike, MissionFolder.ReadText("Strike.txt"));
    }

    [Fact]
    public void A_failed_write_says_so_and_leaves_the_dialog_open_with_the_name_it_had()
    {
        using var game = OpenEditor();
        var messages = WatchMessages();
        Place(ThreeObjects);
        SaveAs(game, "Strike");
        // A directory with the file's name stands in the way, which makes the write fail without
        // any change to access rights.
        Directory.CreateDirectory(Path.Combine(MissionFolder.FullPath, "Blocked.txt"));

        SaveAs(game, "Blocked");
        Assert.Equal("Mission not saved: the file could not be written", messages.Text);
        Assert.True(TheEditor.SaveLoadPanel!.Active);
        Assert.Equal("Strike", Dialog.MissionName);
        Assert.Equal("Strike", MissionEditor.EditorMissionName);

        // A slash is refused with a message of its own, and the dialog still keeps the last name
        // that was saved.
        SaveAs(game, "../Strike");
        Assert.Equal("A mission name cannot hold / or \\", messages.Text);
        Assert.Equal("Strike", Dialog.MissionName);
        game.TakeLog(Engine.Hosting.LogLevel.Warning);
    }

    [Fact]
    public void The_search_is_case_sensitive_and_looks_into_share_codes_and_a_toggle_shows_the_whole_list_again()
    {
        using var game = OpenEditor();
        // The files hold only an empty object, since the list and the search go by file names.
        // "Strike_K7Q2" and "strike" differ by more than case, so they stay two files on a disk
        // that ignores case.
        foreach (string name in (string[])["Strike_K7Q2", "strike", "Convoy"])
            MissionFolder.WriteText(name + ".txt", "{}");

        var dialog = OpenDialog(game);
        dialog.SearchInputField!.Text = "Strike";
        game.RunFrames(1);
        Assert.Equal(["Strike_K7Q2"], RowNames(dialog));
        dialog.SearchInputField.Text = "K7";
        game.RunFrames(1);
        Assert.Equal(["Strike_K7Q2"], RowNames(dialog));

        // The search text still reads "K7" at this point, yet changing the sort order brings all
        // three rows back.
        dialog.LastEditedFirstToggle!.IsOn = true;
        game.RunFrames(1);
        Assert.Equal(3, dialog.Rows.Count);
    }

    [Fact]
    public void Autosave_rows_load_as_copies_without_a_name_and_offer_no_upload()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        // The autosave takes its name from the dialog, so one is set first. The row's name then
        // starts with it, followed by an underscore and more.
        Dialog.SetName("Strike", "");
        Assert.True(TheEditor.AutoSave());
        TheEditor.ClearAll();

        var dialog = OpenDialog(game);
        dialog.ShowAutoSaveToggle!.IsOn = true;
        game.RunFrames(1);
        var row = Assert.Single(dialog.Rows);
        Assert.StartsWith("Strike_", row.RowMissionName);
        Assert.False(row.UploadButton!.SceneObject.Active);

        row.LoadButton!.Click();
        Assert.Equal(3, TheEditor.Placements.Count);
        // With the name left blank, a save is refused until one is typed, so a loaded autosave
        // cannot overwrite "Strike" by accident.
        Assert.Equal("", dialog.SaveNameInputField!.Text);
        Assert.False(dialog.DoSave(refreshList: false));
    }

    [Fact]
    public void An_upload_gives_every_row_its_code_but_the_dialog_only_that_of_the_mission_open_in_it()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        TheEditor.Save("Other", "");
        SaveAs(game, "Strike");
        var dialog = OpenDialog(game);
        var other = dialog.Rows.Find(row => row.RowMissionName == "Other")!;
        var strike = dialog.Rows.Find(row => row.RowMissionName == "Strike")!;

        // The result of an upload is handed to the row directly, so no server is needed. "Strike"
        // is the open mission, so the code for "Other" reaches its row and its file but not the
        // dialog.
        other.UploadComplete(true, "Other", "", "K7Q2");
        Assert.Equal("K7Q2", other.RowShareCode);
        Assert.Equal("Uploaded", other.UploadButtonText!.Text);
        Assert.True(MissionFolder.Contains("Other_K7Q2.txt"));
        Assert.Equal(("Strike", ""), (dialog.MissionName, dialog.ShareCode));

        strike.UploadComplete(true, "Strike", "", "Z9X8");
        Assert.Equal(("Strike", "Z9X8"), (dialog.MissionName, dialog.ShareCode));
        Assert.True(MissionFolder.Contains("Strike_Z9X8.txt"));

        // A failed upload must leave the file with the code it already has. The caption shows the
        // failure for a while and is back to "Upload" after 3.2 seconds.
        strike.UploadPressed();
        Assert.Equal("Failed", strike.UploadButtonText!.Text);
        Assert.True(MissionFolder.Contains("Strike_Z9X8.txt"));
        game.RunSeconds(3.2);
        Assert.Equal("Upload", strike.UploadButtonText.Text);
        game.TakeLog(Engine.Hosting.LogLevel.Warning);
    }
}
