/*
 * Tests what a player's record keeps between runs: MissionHistory with the share codes played and
 * won, and PlayerDataManager with the progress file. A restart is played through by disposing of
 * one game and starting a second over the same data folder, so only what was written there can
 * reach the second run. Some tests hold a single component in a bare scene, others drive the real
 * game through its menus.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.MissionCatalogue;

/// <summary>The history of played and won missions, and the progress file, as they outlive the program.</summary>
public sealed class PlayRecordTests
{
    [Fact]
    public void Share_codes_are_kept_once_trimmed_and_in_lower_case()
    {
        using var data = new TemporaryFolder();
        // The component reads its history from this key, so the spelling has to stay exactly as it
        // is. The empty parts between the commas must be skipped.
        CatalogueGame.Store(data.Path, new Dictionary<string, string> { ["PlayedMisssionsKey"] = ",,abc,,def" });
        using var game = CatalogueGame.Holding(data.Path, () => new MissionHistory());
        game.RunFrames(1);
        var history = Scene.Find<MissionHistory>()!;

        // " ABC12 " is stored as "abc12", so the second call finds it there and adds nothing, and
        // neither does the empty code. Lookups clean their argument in the same way, as " won1"
        // shows below.
        history.Started(" ABC12 ");
        history.Started("abc12");
        history.Started("");
        history.Completed("Won1");

        Assert.True(history.HasPlayed("abc12") && history.HasPlayed("def") && history.HasCompleted(" won1"));
        // Played and won are separate records: completing "Won1" does not mark it as played. Empty
        // and null codes answer false instead of throwing.
        Assert.False(history.HasPlayed("won1") || history.HasPlayed("") || history.HasCompleted(null));
        Assert.Equal("abc,def,abc12", Settings.Stored.GetText("PlayedMisssionsKey"));
    }

    [Fact]
    public void A_mission_with_a_share_code_that_was_won_still_reads_as_completed_after_the_program_is_restarted()
    {
        using var data = new TemporaryFolder();
        using (var first = CatalogueGame.Real(data.Path))
        {
            // OnMissionOver is given only the name, so the share code that gets recorded has to
            // come from the manager, and this call must come first.
            MissionManager.Get!.SetCurrentMissionName("Sky Duel", "SkyDuel7");
            ACWorld.Get.OnMissionOver("Sky Duel", won: true);
        }

        using var second = CatalogueGame.Real(data.Path);
        Assert.True(ACWorld.Get.MissionHistory!.HasCompleted("skyduel7"));
        // Only a start marks a mission as played, and this run reported a win without one.
        Assert.False(ACWorld.Get.MissionHistory.HasPlayed("skyduel7"));
    }

    [Fact]
    public void A_mission_started_from_its_briefing_and_won_is_played_and_completed_after_a_restart()
    {
        using var data = new TemporaryFolder();
        using (var first = CatalogueGame.Real(data.Path))
        {
            // The list's buttons are filled by the preload, so clicking earlier could find no
            // mission.
            first.RunUntilDone(() => MissionManager.IsSessionWarm);
            var list = ACWorld.Get.GameModesPanel!.MissionList;
            var intercept = list.Buttons[0].Find<MissionButton>()!;
            Assert.Equal("main1", intercept.ShareCode);

            intercept.Button.Click();
            first.RunFrames(1);
            ACWorld.Get.MissionBriefingMenu!.StartMissionButton!.Click();
            first.RunFrames(2);
            Assert.Equal("main1", MissionManager.Get!.CurrentShareCode);
            // Reports the win directly instead of flying the mission. The frames after it let the
            // game record the result before it is disposed of.
            Mission.Get!.OnMissionSuccess();
            first.RunFrames(2);
        }

        using var second = CatalogueGame.Real(data.Path);
        var history = ACWorld.Get.MissionHistory!;
        Assert.True(history.HasPlayed("main1") && history.HasCompleted("main1"));
        Assert.False(history.HasPlayed("main2"));
    }

    [Fact]
    public void Progress_survives_a_restart_in_a_file_that_does_not_show_it()
    {
        using var data = new TemporaryFolder();
        using (var first = CatalogueGame.Holding(data.Path, () => new PlayerDataManager()))
        {
            first.RunSeconds(90);
            PlayerDataManager.Get!.OnMissionComplete();
            // The second completion follows at once, with no play time in between, and must add
            // nothing: the totals read after the restart are still 23.
            PlayerDataManager.Get.OnMissionComplete();
            Assert.Contains("You just earned 23 oil and 23 xp", first.TakeLog(LogLevel.Info));
        }

        string file = File.ReadAllText(Path.Combine(data.Path, PlayerDataManager.ProgressFileName));
        // Decoding throws unless the file is Base64, so this checks the form as well as the
        // absence of a readable field name.
        Assert.DoesNotContain("Oil", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(file)));

        using var second = CatalogueGame.Holding(data.Path, () => new PlayerDataManager());
        second.RunFrames(1);
        var record = PlayerDataManager.Get!.PlayerData;
        Assert.Equal((23, 23, 23), (record.Oil, record.Xp, record.LifetimeOil));
    }

    [Fact]
    public void A_progress_file_that_cannot_be_read_is_set_aside_and_play_starts_afresh()
    {
        using var data = new TemporaryFolder();
        // Valid Base64, but no progress record, so reading fails only after the decoding.
        File.WriteAllText(Path.Combine(data.Path, PlayerDataManager.ProgressFileName), "c2NyYW1ibGVk");
        using var game = CatalogueGame.Holding(data.Path, () => new PlayerDataManager());
        game.RunFrames(1);

        Assert.Equal(0, PlayerDataManager.Get!.PlayerData.Oil);
        Assert.Contains("cannot be read", Assert.Single(game.TakeLog(LogLevel.Warning)));
        // The damaged text is kept unchanged under a second name, so starting afresh loses
        // nothing, and saving has to work again afterwards.
        Assert.Equal("c2NyYW1ibGVk", Folder.UserData.ReadText(PlayerDataManager.ProgressFileName + ".damaged"));
        Assert.True(PlayerDataManager.Get.Save());
    }
}
