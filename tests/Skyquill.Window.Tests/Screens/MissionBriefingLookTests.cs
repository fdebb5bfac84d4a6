/*
 * Opens the real game in a landscape and a portrait window, swaps the title scene for the briefing
 * menu and measures what was laid out. The order of steps matters: some frames must run before the
 * menus are looked up, the panel is shown before the mission from Raid is handed to it, and more
 * frames run before any area or text is read. The mission is built in memory, so the content of
 * the page is the same in each run.
 */
using Skyquill.Content;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>The briefing of a mission: its title, text, threats in their colours, its jet and the three buttons.</summary>
public sealed class MissionBriefingLookTests
{
    /// <summary>
    /// Six tank spawners and one jet spawner make up the threats, so changing the number of tanks
    /// can change the ground threat that the test expects.
    /// </summary>
    private static ServerMission Raid() => new()
    {
        MissionName = "Harbour raid",
        ShareCode = "harbour-raid",
        Mission = new SavedMission
        {
            PlayerJetType = JetType.A10,
            MissionBriefing = "Enemy armour is massing at the harbour. Fly low along the coast, destroy the tanks "
                + "before they reach the docks, and keep clear of the SAM site on the northern ridge.",
            Items =
            [
                .. Enumerable.Range(0, 6).Select(_ => new SavedMissionItem(PlacingType.EnemyVehicleSpawner, vehicleType: VehicleType.Tank)),
                new SavedMissionItem(PlacingType.EnemyJetSpawner),
            ],
        },
    };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_briefing_shows_the_mission_whole(int width, int height)
    {
        using var window = new TestWindow(SkyquillGame.Definition, new(width, height));
        window.RunFrames(3);
        var world = ACWorld.Get;
        Scene.FindNamed("TitleScene")!.Active = false;
        world.GameModesPanel!.SceneObject.Active = true;
        world.GameModesPanel.ShowMissionBriefing();
        var briefing = world.MissionBriefingMenu!;
        briefing.Setup(Raid());
        window.RunFrames(10);
        window.Shoot($"mission-briefing-{width}x{height}");

        // The half pixel of slack lets a page that fills the window pass when scaling leaves an
        // edge at, say, 1280.3.
        var screen = new Rect(0, 0, width, height).Grown(0.5f);
        var page = briefing.SceneObject.Find<Widget>()!.ScreenArea;
        Assert.True(screen.Contains(page.Min) && screen.Contains(page.Max), $"The briefing reaches off the screen: {page}");
        // This query is lazy: it runs once for Any and again to build the message.
        var cut = briefing.SceneObject.FindAllInChildren<Label>().Where(label => label.Overflows).Select(label => label.Text);
        Assert.True(!cut.Any(), $"The briefing cuts short: {string.Join(", ", cut)}");
        Assert.Equal("Medium", briefing.GroundThreatText!.Text);
        Assert.True(briefing.JetImage!.SceneObject.Active);
    }
}
