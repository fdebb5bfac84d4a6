/*
 * Runs the mission editor against a local sharing host and checks what downloads and uploads leave
 * in the mission folder and on screen. OpenWithHost stores the host's address before the game
 * starts, enters the editor and waits until it is ready. Download drives one code through the menu
 * and returns the button's text, which is where the menu reports the outcome. Uploads need a
 * signed-in account, so the successful one uses a different host and waits for the authentication
 * key.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;

using static Skyquill.Game.Tests.Editor.MissionFilesGame;

namespace Skyquill.Game.Tests.Sharing;

public sealed class EditorDownloadTests
{
    /// <summary>
    /// Marks a file as the player's; finding this exact text afterwards proves that no download
    /// overwrote it.
    /// </summary>
    private const string Kept = """{"MissionBriefing":"The player's own"}""";

    [Fact]
    public void A_code_downloads_into_the_editors_missions_keeping_the_players_copy_and_refusing_a_name_that_leaves()
    {
        using var host = new SharingHost();
        using var data = new TemporaryFolder();
        using var game = OpenWithHost(host, data);
        var menu = TheEditor.DownloadMissionMenu!;
        TheEditor.ShowDownloadMenu();
        game.RunFrames(1);

        host.Answer("/api/loadMission", HttpStatusCode.OK, SharingHost.Record("Dunes", "ab12", 3));
        Assert.Equal("Success", Download(game, menu, "ab12"));
        Assert.Equal("Hold the pass", MissionSaveLoad.Read(MissionFolder.ReadText("Dunes_ab12.txt")).MissionBriefing);
        Assert.Contains("Dunes_ab12", RowNames(Dialog));

        MissionFolder.WriteText("Dunes_ab12.txt", Kept);
        // Waits out the time a result is displayed, so that the next text read belongs to the next
        // download and not to the last.
        game.RunSeconds(DownloadMissionMenu.ResultSeconds + 0.1);
        Assert.Equal("Success", Download(game, menu, "ab12"));
        Assert.Equal(Kept, MissionFolder.ReadText("Dunes_ab12.txt"));

        // Joined to the mission folder this name would climb one level, so it must be refused and
        // no Dunes_ab12.txt may appear in the data folder.
        host.Answer("/api/loadMission", HttpStatusCode.OK, SharingHost.Record("../Dunes", "ab12", 3));
        game.RunSeconds(DownloadMissionMenu.ResultSeconds + 0.1);
        Assert.Equal("Error", Download(game, menu, "ab12"));
        Assert.False(File.Exists(Path.Combine(data.Path, "Dunes_ab12.txt")));
        game.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_accounts_missions_come_down_beside_the_players_own_and_the_list_shows_them()
    {
        using var host = new SharingHost();
        using var data = new TemporaryFolder();
        using var game = OpenWithHost(host, data);
        var messages = WatchMessages();
        MissionFolder.WriteText("Ridge_cd34.txt", Kept);
        // Of the four entries, Dunes is new, the null is passed over, Ridge is already held by the
        // player, and a/b is not usable as a file name.
        host.Answer("/api/downloadMissions", HttpStatusCode.OK,
            $"[{SharingHost.Record("Dunes", "ab12", 1)},null,{SharingHost.Record("Ridge", "cd34", 2)},{SharingHost.Record("a/b", "ef56", 1)}]");

        var dialog = OpenDialog(game);
        dialog.DownloadAllButton!.Click();
        game.RunUntilDone(() => messages.Text == "Download Complete");

        Assert.Equal(["Dunes_ab12", "Ridge_cd34"], RowNames(dialog).Order());
        Assert.Equal(Kept, MissionFolder.ReadText("Ridge_cd34.txt"));
        game.TakeLog(LogLevel.Warning);

        host.Answer("/api/downloadMissions", HttpStatusCode.InternalServerError, "");
        game.RunSeconds(3);
        dialog.DownloadAllButton.Click();
        game.RunUntilDone(() => messages.Text == "Error dowlnload 500 InternalServerError");
    }

    [Fact]
    public void Without_a_sign_in_an_upload_fails_at_once_and_nothing_is_sent()
    {
        using var host = new SharingHost();
        using var data = new TemporaryFolder();
        using var game = OpenWithHost(host, data);
        var answers = new List<(bool, string, string, string)>();

        // The answer is checked before any frame runs, so the refusal has to come within the call
        // itself.
        QuorbelOnline.Get!.UploadFile("Dunes", "", "{}", (ok, name, code, newCode) => answers.Add((ok, name, code, newCode)));

        Assert.Equal([(false, "", "", "")], answers);
        // Five frames give a request that was merely queued the chance to show up.
        game.RunFrames(5);
        Assert.Equal(0, host.Count("/api/uploadMission"));
    }

    [Fact]
    public void Signed_in_an_upload_from_the_dialog_gets_a_code_that_renames_the_file_and_loads_the_mission()
    {
        using var host = new StandInHost();
        using var data = new TemporaryFolder();
        // Both addresses lead to the same host, so the sign-in and the upload are answered in one
        // place.
        CatalogueGame.Store(data.Path, new Dictionary<string, string>
        {
            [QuorbelOnline.KorvoServerUrlKey] = host.Address,
            [QuorbelOnline.AuthServerUrlKey] = host.Address,
        });
        using var game = CatalogueGame.Real(data.Path);
        // Without the key an upload is refused, so the test waits for the sign-in first.
        game.RunUntilDone(() => QuorbelOnline.Get.IfExists?.HasAuthKey == true);
        Game.World.ACWorld.Get.MissionsEditorSelected();
        game.RunUntilDone(() => TheEditor.Exists && TheEditor.Started);
        Place(ThreeObjects);
        SaveAs(game, "Dunes");

        var row = Assert.Single(OpenDialog(game).Rows);
        row.UploadButton!.Click();
        // The row has no code until the upload has been answered.
        game.RunUntilDone(() => row.RowShareCode.Length > 0);

        string code = row.RowShareCode;
        Assert.Equal("Dunes", host.Mission(code)?.MissionName);
        // The file was saved as Dunes and now carries the code in its name; its text must also
        // equal what the host received.
        Assert.Equal(["Dunes_" + code], RowNames(Dialog));
        Assert.Equal(code, Dialog.ShareCode);
        Assert.Equal(MissionFolder.ReadText($"Dunes_{code}.txt"), host.Mission(code)?.MissionData);
        game.TakeLog(LogLevel.Error);
    }

    private static CatalogueGame OpenWithHost(SharingHost host, TemporaryFolder data)
    {
        CatalogueGame.StoreHost(data.Path, host.Address);
        var game = CatalogueGame.Real(data.Path);
        Game.World.ACWorld.Get.MissionsEditorSelected();
        game.RunUntilDone(() => TheEditor.Exists && TheEditor.Started && QuorbelOnline.Get.Exists);
        game.RunFrames(2);
        return game;
    }

    private static string Download(CatalogueGame game, DownloadMissionMenu menu, string code)
    {
        menu.ShareCodeText!.Text = code;
        var download = menu.DownloadMission();
        game.RunUntilDone(() => download.IsCompleted);
        return menu.DownloadButtonText!.Text;
    }
}
