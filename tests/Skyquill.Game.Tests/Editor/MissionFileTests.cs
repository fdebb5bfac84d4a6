/*
 * Checks the mission editor's files: naming, listing, saving, loading, deleting and the timed
 * autosave. Most tests open the editor through MissionFilesGame, put objects in with Place, call
 * the editor's file methods and then look at the mission folder itself. A mission's file is named
 * by its name alone or by name and share code joined with an underscore, and the lists return
 * those names without the ending. The autosave tests run game time and read either the files or
 * the remaining seconds.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class MissionFileTests
{
    [Fact]
    public void A_mission_is_kept_under_its_name_and_moves_to_its_share_code_after_an_upload()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);

        Assert.NotNull(TheEditor.Save("Desert Run", ""));
        Assert.True(MissionFolder.Contains("Desert Run.txt"));
        Assert.Equal(Path.Combine(MissionFolder.FullPath, "Desert Run_K7Q2.txt"), TheEditor.GetFilename("Desert Run", "K7Q2"));

        // The update renames rather than copies: the file without a code must be gone, and the
        // mission must load under its new code.
        Assert.True(TheEditor.UpdateMission("Desert Run", "", "K7Q2"));
        Assert.False(MissionFolder.Contains("Desert Run.txt"));
        Assert.Equal(["Desert Run_K7Q2"], TheEditor.GetMissions(sortedByDateEdited: false));
        Assert.NotNull(TheEditor.LoadLocal("Desert Run", "K7Q2"));
        Assert.Equal(3, TheEditor.Placements.Count);
    }

    [Fact]
    public void Saving_loading_and_saving_again_writes_the_same_text()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        TheEditor.Save("Strike", "");
        string first = MissionFolder.ReadText("Strike.txt")!;

        // Emptying the editor first makes sure that the second text is built from what the file
        // held and not from objects still in place.
        TheEditor.ClearAll();
        Assert.Empty(TheEditor.Placements);
        TheEditor.LoadLocal("Strike", "");
        TheEditor.Save("Strike", "");

        Assert.Equal(first, MissionFolder.ReadText("Strike.txt"));
        var saved = MissionSaveLoad.Read(first);
        Assert.Equal(3, saved.Items.Count);
        Assert.Equal("Hit the tank", saved.MissionBriefing);
        Assert.NotNull(saved.PlayerSpawnLocation);
        Assert.Null(saved.MapData);
    }

    [Fact]
    public void The_lists_take_files_that_end_in_txt_strip_only_that_ending_and_leave_out_the_test_file()
    {
        using var game = OpenEditor();
        // "a.txt.txt" must be listed as "a.txt", because one ending is stripped. The backup, the
        // test file and the name without an ending must not be listed.
        foreach (string file in (string[])["b.txt", "a.txt.txt", "a.txt.bak", "-tempFilename-.txt", "notes"])
            MissionFolder.WriteText(file, "{}");

        foreach (string file in (string[])["Strike_2025-03-05-14-05.txt", "Strike_2025-03-05-14-09.txt", "Alpha_2025-03-06-08-00.txt"])
            AutoSaveFolder.WriteText(file, "{}");

        // Without date order, missions come in ascending name order but autosaves in descending
        // order. That puts the newest autosave of a mission first, while Alpha comes last despite
        // its later stamp.
        Assert.Equal(["a.txt", "b"], TheEditor.GetMissions(sortedByDateEdited: false));
        Assert.Equal(["Strike_2025-03-05-14-09", "Strike_2025-03-05-14-05", "Alpha_2025-03-06-08-00"],
            TheEditor.GetMissions(autoSave: true, orderByDateEdited: false));

        // Backdating one file reverses the name order, which shows that the newest edit comes
        // first.
        File.SetLastWriteTimeUtc(Path.Combine(MissionFolder.FullPath, "a.txt.txt"), new DateTime(2020, 1, 1));
        Assert.Equal(["b", "a.txt"], TheEditor.GetMissions(sortedByDateEdited: true));
    }

    [Theory]
    [InlineData("../Escape", "")]
    [InlineData("a/b", "")]
    [InlineData("a\\b", "")]
    [InlineData("..", "")]
    [InlineData("Strike", "../../Escape")]
    [InlineData("Strike", "K7/Q2")]
    public void A_name_or_share_code_that_could_lead_out_of_the_folder_touches_no_file(string name, string shareCode)
    {
        using var game = OpenEditor();
        var messages = WatchMessages();
        Place(ThreeObjects);
        string outside = Path.Combine(MissionFolder.FullPath, "..", "Escape.txt");
        // This file sits where "../Escape" would lead, so a save or delete that left the folder
        // would change or remove it.
        File.WriteAllText(outside, "the player's own file");

        Assert.Null(TheEditor.Save(name, shareCode));
        Assert.False(TheEditor.Delete(name, shareCode));
        // The bad text is passed as the new share code here, so the target of a rename is checked
        // as well as its source. Rows with a bad name and no code reuse the name for this.
        Assert.False(TheEditor.UpdateMission("Strike", "", shareCode.Length > 0 ? shareCode : name));
        Assert.Null(TheEditor.GetMissionData(name, shareCode));
        Assert.Null(TheEditor.LoadLocal(name, shareCode));

        Assert.Equal("Mission file not found", messages.Text);
        Assert.Equal("the player's own file", File.ReadAllText(outside));
        Assert.Empty(TheEditor.GetMissions(sortedByDateEdited: false));
        // A refused load must not clear the editor either, so the three objects are still there.
        Assert.Equal(3, TheEditor.Placements.Count);
        game.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Saving_without_overwriting_keeps_the_players_copy()
    {
        using var game = OpenEditor();
        MissionFolder.WriteText("Strike_K7Q2.txt", "the player's copy");

        // The result is true even though nothing is written: a file that already exists counts as
        // success when overwriting is off.
        Assert.True(TheEditor.Save("Strike", "K7Q2", new SavedMission(), dontOverwrite: true));

        Assert.Equal("the player's copy", MissionFolder.ReadText("Strike_K7Q2.txt"));
    }

    [Fact]
    public void A_save_cut_short_leaves_the_old_file_whole_and_no_half_file_in_the_list()
    {
        using var game = OpenEditor();
        Place(ThreeObjects);
        TheEditor.Save("Strike", "");
        string whole = MissionFolder.ReadText("Strike.txt")!;

        // What a write that died on its way leaves beside the file: a part of the new text under a temporary name.
        File.WriteAllText(Path.Combine(MissionFolder.FullPath, "Strike.txt.0123456789abcdef.part"), whole[..(whole.Length / 2)]);

        // The leftover ends in ".part", so the list, which goes by the ".txt" ending, passes over
        // it.
        Assert.Equal(["Strike"], TheEditor.GetMissions(sortedByDateEdited: false));
        Assert.Equal(whole, MissionFolder.ReadText("Strike.txt"));
        Assert.NotNull(TheEditor.LoadLocal("Strike", ""));
        Assert.Equal(3, TheEditor.Placements.Count);
    }

    [Fact]
    public void An_autosave_is_named_after_the_mission_and_the_minute()
    {
        // The 59 seconds are dropped, not rounded up, so the name still says 14-05.
        Assert.Equal("Strike_2025-03-05-14-05", MissionEditor.AutoSaveName("Strike", new DateTime(2025, 3, 5, 14, 5, 59)));
    }

    [Fact]
    public void An_editor_left_open_autosaves_119_to_120_s_after_editing_begins_and_again_120_s_later()
    {
        using var game = Tests.World.WorldGame.Start();
        var world = Tests.World.WorldGame.World;
        // The time is taken before the editor is opened, since the first interval is measured from
        // there and not from the first placed object.
        double editingBegan = Time.Now;
        world.MissionsEditorSelected();
        game.RunFrames(2);
        // The dialog's name supplies the first part of the autosave's file name, which is checked
        // below.
        Dialog.SetName("Strike", "");
        Place(ThreeObjects);

        game.RunUntil(() => AutoSaveFolder.FileNames(".txt").Count > 0, withinSeconds: 130);
        double first = Time.Now;
        Assert.InRange(first - editingBegan, 119, 120.1);
        string file = Assert.Single(AutoSaveFolder.FileNames(".txt"));
        Assert.StartsWith("Strike_", file);
        Assert.Equal(3, MissionSaveLoad.Read(AutoSaveFolder.ReadText(file)).Items.Count);

        // The second file needs a name of its own. Names carry the minute, and saves 120 s apart
        // fall in different minutes.
        game.RunUntil(() => AutoSaveFolder.FileNames(".txt").Count > 1, withinSeconds: 130);
        Assert.Equal(120, Time.Now - first, 0.1);
    }

    [Fact]
    public void Time_in_test_play_or_with_the_editor_put_away_neither_advances_the_autosave_clock_nor_resets_it()
    {
        using var game = OpenEditor();
        var world = Tests.World.WorldGame.World;
        game.RunSeconds(10);
        float before = TheEditor.SecondsToNextSave;

        world.SimpleSetGameMode(GameMode.MissionEditorPlay);
        game.RunSeconds(20);
        // Exact equality is meant: not even one frame of the 20 s of test play may be counted.
        Assert.Equal(before, TheEditor.SecondsToNextSave);

        world.SimpleSetGameMode(GameMode.MissionEditor);
        game.RunSeconds(5);
        Assert.InRange(TheEditor.SecondsToNextSave, before - 6, before - 4);

        // An editor put away and woken again counts on from where it stood.
        float put = TheEditor.SecondsToNextSave;
        TheEditor.SceneObject.Active = false;
        game.RunSeconds(5);
        TheEditor.SceneObject.Active = true;
        // 5 s pass asleep and 5.5 s awake. Counting both would take off 10.5 s and starting over
        // would raise the value, and both fall outside the range of 4 to 6 s.
        game.RunSeconds(5.5);
        Assert.InRange(TheEditor.SecondsToNextSave, put - 6, put - 4);
    }
}
