/*
 * Tests what a mission briefing tells the player: the estimated ground and air threat, the
 * aircraft offered for its loadout, and the page itself with its way back. The threat and loadout
 * cases call static methods on missions built in memory and need no running game. The page tests
 * start a game, call Setup on the world's briefing menu and read its texts and buttons. The
 * helpers build missions from spawners, and a spawner is tied to a rule by sharing the event name
 * held in Wave.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ui.Menus;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Briefing;

namespace Skyquill.Game.Tests.Ui;

public sealed class MissionBriefingTests
{
    private const string Wave = "wave";

    private static SavedMissionItem Spawner(PlacingType kind, VehicleType vehicle = VehicleType.Tank, string? filter = null) =>
        new(kind, vehicleType: vehicle) { SpawnFilterEventName = filter };

    /// <summary>
    /// Every mission built here has the same title and briefing text, which the page test expects
    /// to read back.
    /// </summary>
    private static ServerMission Of(List<SavedMissionItem> items, params MissionEvent[] events) => new()
    {
        MissionName = "Harbour raid",
        ShareCode = "harbour",
        Mission = new SavedMission { Items = items, MissionEvents = [.. events], MissionBriefing = "Sink the ships." },
    };

    /// <summary>
    /// The trigger value is text, even for a time, so a rule can also carry something that is not a
    /// number.
    /// </summary>
    private static MissionEvent Rule(TriggerEvery every, MissionTriggerAt at, string value) =>
        new() { TriggerEventName = Wave, TriggerEvery = every, WhenTrigger = at, WhenTriggerValue = value };

    private static List<SavedMissionItem> Many(int count, PlacingType kind, VehicleType vehicle = VehicleType.Tank) =>
        [.. Enumerable.Range(0, count).Select(_ => Spawner(kind, vehicle))];

    /// <summary>
    /// The last two columns are the expected ground and air threat. Four ground spawners are Low,
    /// five Medium and ten High, while one jet spawner is Low, two Medium and five High. In the
    /// first row the Shahed136 and cruise missile spawners count for neither side, as eight on the
    /// ground would be Medium. A single jet spawner repeated every 30 seconds is High, and one set
    /// off once or by an event is Medium. A time of zero or an unreadable one gives Low.
    /// </summary>
    public static TheoryData<string, ServerMission, ThreatLevel, ThreatLevel> Missions() => new()
    {
        { "4 ground", Of([.. Many(4, PlacingType.EnemyVehicleSpawner), .. Many(3, PlacingType.EnemyVehicleSpawner, VehicleType.Shahed136), Spawner(PlacingType.EnemyVehicleSpawner, VehicleType.CruiseMissile)]), ThreatLevel.Low, ThreatLevel.Low },
        { "5 ground, 1 air", Of([.. Many(5, PlacingType.EnemyVehicleSpawner), .. Many(1, PlacingType.EnemyJetSpawner)]), ThreatLevel.Medium, ThreatLevel.Low },
        { "10 ground, 2 air", Of([.. Many(10, PlacingType.EnemyVehicleSpawner), .. Many(2, PlacingType.EnemyJetSpawner)]), ThreatLevel.High, ThreatLevel.Medium },
        { "5 air", Of(Many(5, PlacingType.EnemyJetSpawner)), ThreatLevel.Low, ThreatLevel.High },
        { "every 30 s", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Multiple, MissionTriggerAt.At_Time, "30")), ThreatLevel.Low, ThreatLevel.High },
        { "once", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Once, MissionTriggerAt.At_Time, "30")), ThreatLevel.Low, ThreatLevel.Medium },
        { "on an event", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Multiple, MissionTriggerAt.At_Event, "boss_down")), ThreatLevel.Low, ThreatLevel.Medium },
        { "every 0 s", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Multiple, MissionTriggerAt.At_Time, "0")), ThreatLevel.Low, ThreatLevel.Low },
        { "every 0.5 s", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Multiple, MissionTriggerAt.At_Time, "0.5")), ThreatLevel.Low, ThreatLevel.High },
        { "an unreadable time", Of([Spawner(PlacingType.EnemyJetSpawner, filter: Wave)], Rule(TriggerEvery.Multiple, MissionTriggerAt.At_Time, "soon")), ThreatLevel.Low, ThreatLevel.Low },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_threats_count_the_enemy_spawners_and_their_expected_respawns(string _, ServerMission mission, ThreatLevel ground, ThreatLevel air)
    {
        Assert.Equal(ground, ThreatEstimate.GetGroundThreat(mission));
        Assert.Equal(air, ThreatEstimate.GetAirThreat(mission));
    }

    /// <summary>
    /// The mission's own aircraft wins over the player's choice, and None hands the decision to
    /// that choice. Random is no aircraft to put in a hangar, so from either side it ends as the
    /// F22.
    /// </summary>
    [Theory]
    [InlineData(JetType.None, JetType.F16, JetType.F16)]
    [InlineData(JetType.None, JetType.Random, JetType.F22)]
    [InlineData(JetType.Random, JetType.F16, JetType.F22)]
    [InlineData(JetType.A10, JetType.F16, JetType.A10)]
    public void Edit_loadout_opens_the_hangar_on_an_aircraft_that_exists(JetType missionJet, JetType chosen, JetType shown) =>
        Assert.Equal(shown, MissionBriefing.LoadoutJet(missionJet, chosen));

    [Fact]
    public void Setting_up_the_hidden_page_fills_it_and_starts_the_voiced_briefing_where_it_can_run()
    {
        using var game = WorldGame.Start();
        var briefing = WorldGame.World.MissionBriefingMenu!;
        // The page is hidden at this point, so Setup has to work on an object that is not running.
        Assert.False(briefing.IsRunning);
        // Ten ground spawners reach the High level, shown in red below, and having no jet spawners
        // leaves the air at Low.
        var mission = Of([.. Many(10, PlacingType.EnemyVehicleSpawner)]);
        mission.Mission!.NoEditLoadout = true;
        mission.Mission.PlayerJetType = JetType.None;

        briefing.Setup(mission);
        game.RunFrames(1);

        Assert.Equal("Harbour raid", briefing.Title!.Text);
        Assert.Equal("Sink the ships.", briefing.BriefingText!.Text);
        Assert.Equal("High", briefing.GroundThreatText!.Text);
        Assert.Equal(new Engine.Graphics.Color(1, 0, 0, 1), briefing.GroundThreatText.Color);
        Assert.Equal("Low", briefing.AirThreatText!.Text);
        Assert.False(briefing.EditLoadoutButton!.SceneObject.Active);
        Assert.False(briefing.JetImage!.SceneObject.Active);
        // Starting a routine on an object that is not running would leave this warning in the log,
        // so its absence shows that the voiced briefing was started elsewhere.
        Assert.DoesNotContain(game.TakeLog(LogLevel.Warning), line => line.Contains("routine does not run", StringComparison.Ordinal));

        // The same page is set up twice, so Setup must bring back the button it hid the first
        // time.
        mission.Mission.NoEditLoadout = false;
        briefing.Setup(mission);
        Assert.True(briefing.EditLoadoutButton.SceneObject.Active);
    }

    [Fact]
    public void Back_from_a_briefing_opened_from_the_list_returns_to_the_list()
    {
        using var game = new MenuGame();
        var modes = game.Modes;
        var briefing = MenuGame.World.MissionBriefingMenu!;
        modes.ShowMissionsPressed();
        // As a mission button of the list opens it.
        briefing.MissionBriefingBack = MissionBriefingBack.Official;
        modes.ShowMissionBriefing();
        briefing.Setup(Of([]));
        game.RunFrames(1);

        game.Click(briefing.BackButton);

        Assert.True(modes.MissionList.SceneObject.ActiveInScene);
        Assert.False(modes.RootPanel.Active);
        // The way back is used up by going back, so it does not carry over to the next briefing.
        Assert.Equal(MissionBriefingBack.None, briefing.MissionBriefingBack);
    }
}
