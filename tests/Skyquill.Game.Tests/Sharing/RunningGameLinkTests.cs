/*
 * Passes a mission link to a game that is already in play and follows it to the briefing. The
 * listener has to be open before HandOver is called, and frames must then run for the game to pick
 * the link up, reload the scene and fetch the mission.
 */
using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Sharing;

public sealed class RunningGameLinkTests
{
    [Fact]
    public void A_link_handed_over_during_play_reloads_the_main_scene_without_the_title_and_asks_for_its_code()
    {
        using var host = new SharingHost();
        host.Answer("/api/loadMission", HttpStatusCode.OK, SharingHost.Record("Dunes", "AB12", 1));
        using var data = new TemporaryFolder();
        CatalogueGame.StoreHost(data.Path, host.Address);
        using var game = CatalogueGame.Real(data.Path);
        game.RunUntilDone(() => MissionManager.IsSessionWarm && QuorbelOnline.Get.Exists);
        var world = ACWorld.Get;
        world.StartMission("main1");
        game.RunSeconds(1);
        Assert.NotNull(LinkHandOver.Listen());

        Assert.True(LinkHandOver.HandOver(data.Path, ["x://mission?AB12"]));
        game.RunUntilDone(() => MissionManager.Get!.MainMissionMenu?.MissionBriefing?.Mission?.ShareCode == "AB12");

        // A different world object shows that the scene was reloaded.
        Assert.NotSame(world, ACWorld.Get);
        Assert.False(IntroScene.Get!.Visible);
        // Single also fails on a repeated request, so the reload must not ask for the code twice.
        Assert.Equal(("/api/loadMission", "AB12", 1), host.Asked.Single(request => request.Path == "/api/loadMission"));
        Assert.True(ACWorld.Get.GameModesPanel!.MissionBriefingPanel.ActiveInScene);
        Assert.True(ACWorld.Get.MenuUi!.ActiveInScene);
    }
}
